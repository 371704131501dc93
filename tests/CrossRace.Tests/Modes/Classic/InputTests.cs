/*
 * Checks how mouse presses and keys turn into rolls and token picks. Most tests begin from
 * TwoChoices, which leaves the controller in GP2 with two tokens on offer; an accepted pick moves
 * it to GP5 and sets isMove on the chosen token, while an ignored input leaves GP2 as it was.
 * Input is queued on the host and takes effect only when the host steps, except where runSelectAt
 * is called directly.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Classic.ClassicTestScene;

namespace CrossRace.Tests.Modes.Classic;

public class InputTests
{
    /// <summary>Seat 0 on a six with tokens 0 and 1 in the yard (two choices); the others are home.</summary>
    private static Modes.Classic.ClassicChoice TwoChoices(HeadlessHost host)
    {
        // Tokens 2 and 3 are sent home because a six would otherwise offer all four yard tokens.
        // The assertion on GP2 guards the tests built on this: with a single choice the token
        // would move by itself.
        var gc = Start(host);
        Place(gc, 0, 2, Home);
        Place(gc, 0, 3, Home);
        gc.runSendGP1(6);
        Assert.Equal(GameStatus.GP2, gc.mGP);
        return new Modes.Classic.ClassicChoice(gc, Token(gc, 0, 0), Token(gc, 0, 1));
    }

    [Theory]
    [InlineData(0.5f, false)] // strictly inside the radius only
    [InlineData(0.49f, true)]
    public void PickRadiusIsStrict(float offset, bool picked)
    {
        GameRun.With(host =>
        {
            var (gc, first, _) = TwoChoices(host);
            var p = first.transform.position;
            Assert.Equal(picked, gc.runSelectAt(p + new Vector3(0, offset, 0)));
            Assert.Equal(picked ? GameStatus.GP5 : GameStatus.GP2, gc.mGP);
            Assert.Equal(picked, first.isMove);
        });
    }

    [Fact]
    public void PressesPickTheNearestTokenAndIgnoreTheRest()
    {
        GameRun.With(host =>
        {
            var (gc, _, second) = TwoChoices(host);
            // This press is away from both offered tokens, so the controller must go on waiting.
            host.PressWorld(new Vector3(2.5f, 4f, 0));
            host.Step();
            Assert.Equal(GameStatus.GP2, gc.mGP);
            // The offset is about 0.11 units long, well within the 0.5 pick radius.
            host.PressWorld(second.transform.position + new Vector3(0.05f, 0.1f, 0));
            host.Step();
            Assert.True(second.isMove);
            Assert.DoesNotContain(GameBroadBottomEff.mGBBE!.arrObj, m => m.activeSelf);
        });
    }

    /// <summary>
    /// The first Tab highlights the first choice, the second Tab the second, and a third wraps
    /// round to the first; Return then confirms the highlight.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Alpha2 }, 1)]
    [InlineData(new[] { KeyCode.Alpha1 }, 0)]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Return }, 1)]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Return }, 0)]
    public void KeysPickTheNumberedCell(KeyCode[] keys, int token)
    {
        GameRun.With(host =>
        {
            var (gc, first, second) = TwoChoices(host);
            foreach (var key in keys) host.PressKey(key);
            // One step for each queued key, so the closing Return is still reached if keys are
            // handled one a step.
            host.Step(keys.Length);
            Assert.Equal(GameStatus.GP5, gc.mGP);
            Assert.Equal(token == 0, first.isMove);
            Assert.Equal(token == 1, second.isMove);
        });
    }

    [Fact]
    public void EachOfferedCellHasOneBadgeNumberedByItsTokenWhateverTheTurn()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 0, 0, Home);
            Place(gc, 0, 1, 5);
            Place(gc, 0, 2, 5); // tokens 2 and 3 share a cell: one choice, one badge
            Place(gc, 0, 3, 9);
            gc.runSendGP1(2);
            Assert.Equal(GameStatus.GP2, gc.mGP);
            var pool = GameBroadBottomEff.mGBBE!;
            // A badge shows the token's index plus one, not its place in the list of choices. The
            // shared cell takes the lower of its two tokens, index 1, hence 2; the token at step 9
            // has index 3, hence 4.
            Assert.Equal(new[] { 2, 4 }, pool.Shown().Select(x => x.Number));
            var labels = pool.arrObj.Where(m => m.activeSelf).Select(m => m.transform.Find("Number/Text")!.gameObject.GetComponent<Text>()!.text);
            // Sorted, so the test does not depend on which pooled marker serves which cell.
            Assert.Equal(new[] { "2", "4" }, labels.Order());

            host.PressKey(KeyCode.Alpha1); // no token 1 on offer
            host.Step();
            Assert.Equal(GameStatus.GP2, gc.mGP);
            host.PressKey(KeyCode.Alpha4);
            host.Step();
            Assert.True(Token(gc, 0, 3).isMove);
        });
    }

    [Fact]
    public void NumberBeyondTheChoicesAndEnterWithoutHighlightAreIgnored()
    {
        GameRun.With(host =>
        {
            var (gc, _, _) = TwoChoices(host);
            host.PressKey(KeyCode.Alpha3);
            host.PressKey(KeyCode.Return);
            host.Step(2);
            Assert.Equal(GameStatus.GP2, gc.mGP);
        });
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Return)]
    public void SpaceOrEnterRollsOnAPersonsTurn(KeyCode key)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            host.PressKey(key);
            host.Step();
            Assert.Equal(GameStatus.GP5, gc.mGP);
            Assert.Equal(GameDiceButton.ID_ROLL, GameDiceButton.mGDB!.mID);
        });
    }

    [Fact]
    public void KeysOnABotsTurnAreIgnored()
    {
        GameRun.With(host =>
        {
            // The first 1 cannot bring any of seat 0's tokens out of the yard, so the turn passes
            // to the bot on seat 1.
            var gc = Start(host, bots: true, faces: new[] { 1, 1 });
            gc.runDiceShow();
            Assert.True(host.RunUntil(() => gc.mPlayerCurrents == 1 && gc.mGP == GameStatus.GP0, 600));
            host.PressKey(KeyCode.Space);
            host.Step();
            Assert.Equal(GameStatus.GP0, gc.mGP);
        });
    }
}
