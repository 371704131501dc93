/*
 * Follows single tokens through moves, captures and cell sharing, checking their sounds, effects,
 * speed, scale and position. Tests first send tokens home so that the roll leaves just the
 * intended choices, then place the ones that matter and give a face through runSendGP1 or Deliver.
 * Short-lived states are sampled inside RunUntil while the host steps. The last two tests call
 * SlotOffset directly, without a scene.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Modes.Classic;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Classic.ClassicFixture;

namespace CrossRace.Tests.Modes.Classic;

public class TokenTests
{
    private const int SoundMove = 8, SoundMoveBegin = 9, SoundMoveFinish = 10;

    /// <summary>
    /// Five hops from step 1 to step 6 give one begin sound, four move sounds for the landings on
    /// steps 2 to 5, and one finish sound for step 6. The step and finish effects split the same
    /// way, four and one.
    /// </summary>
    [Theory]
    [InlineData(SoundMoveBegin, 1)]
    [InlineData(SoundMove, 4)]
    [InlineData(SoundMoveFinish, 1)]
    public void MoveOfFiveHopsPlaysItsSoundsAndEffects(int sound, int count)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            Place(gc, 0, 0, 1);
            using var heard = new HeardSound(host.Engine.Audio, sound);
            var steps = new HashSet<GameObject>();
            var finishes = new HashSet<GameObject>();
            var maxScale = 0f;
            gc.runSendGP1(5);
            Assert.True(host.RunUntil(() =>
            {
                // Effects are gathered while the move runs, and sets are used because the same
                // object is seen on many steps.
                foreach (var child in Children(gc.mRT_BottomEff))
                    (child.name.StartsWith("EffStep", StringComparison.Ordinal) ? steps : finishes).Add(child);
                maxScale = MathF.Max(maxScale, Token(gc, 0, 0).transform.localScale.X);
                return gc.mGP == GameStatus.GP0;
            }, 600));
            Assert.Equal(6, Token(gc, 0, 0).mStep);
            Assert.Equal(count, heard.Count);
            Assert.Equal(4, steps.Count);
            Assert.Single(finishes);
            // A 68-unit hop would peak at +0.34; this board's 40-unit hops near +0.2.
            Assert.InRange(maxScale, 1.15f, 1.21f);
        });
    }

    private static IEnumerable<GameObject> Children(RectTransform parent) =>
        Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).gameObject);

    [Fact]
    public void YardTokenLeavesOnASixWithOneHopOntoItsStartCell()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            Place(gc, 0, 0, -1);
            Deliver(host, gc, 6);
            var t = Token(gc, 0, 0);
            // Leaving the yard uses up the whole six: the token stands on step 0, not six cells
            // along.
            Assert.Equal(0, t.mStep);
            Assert.Equal(gc.arrWay[0].arrPoint[0], t.mMa);
            Assert.Equal(0, gc.mPlayerCurrents); // the six rolls again
        });
    }

    [Fact]
    public void CapturedTokenWaitsThenWalksBackFasterTheFurtherItWas()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0, 1);
            // (10 + 19) mod 20 = 9, the cell seat 0 reaches from step 7 with a 2.
            Place(gc, 1, 0, 19); // seat 1's step 19 stands on seat 0's step 9
            Place(gc, 0, 0, 7);
            var victim = Token(gc, 1, 0);
            gc.runSendGP1(2);
            Assert.True(host.RunUntil(() => victim.isMoveBack, 120));
            // Captured on step 19, the token gets 1000 + 40 * 18 = 1720, so the speed grows with
            // the distance to walk back. The step list below likewise opens at 18.
            Assert.Equal(1000 + 40 * 18, victim.mSpeed);
            var at = victim.transform.anchoredPosition;
            host.RunSeconds(0.75f);
            Assert.Equal(at, victim.transform.anchoredPosition); // the 0.8 s pause
            var finishes = new HashSet<GameObject>();
            var visited = new List<int> { victim.mStep };
            Assert.True(host.RunUntil(() =>
            {
                // Records a step only when it changes, so the list shows each step once, and a
                // skipped or repeated one would fail the comparison.
                if (visited[^1] != victim.mStep) visited.Add(victim.mStep);
                foreach (var child in Children(gc.mRT_BottomEff)) finishes.Add(child);
                return !victim.isMoveBack;
            }, 600));
            Assert.Equal(Enumerable.Range(-1, 20).Reverse(), visited); // 18, 17, … 0, then the yard
            Assert.Equal(ControlMatrix.mCM!.runConvertToPoint(victim.mMaBegin), victim.mPosTo);
            Assert.NotEmpty(finishes);
        });
    }

    [Fact]
    public void TwoTokensShareACellInHalfSizeSlotsAndTheOneLeftSlidesBack()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0, 1);
            Place(gc, 0, 0, 4);
            Place(gc, 0, 1, 2);
            var front = Token(gc, 0, 0);
            var back = Token(gc, 0, 1);
            gc.runSendGP1(2);
            // The 2 can take the front token to step 6 or the back one to step 4, so the
            // controller waits and the test picks the back one.
            Assert.Equal(GameStatus.GP2, gc.mGP);
            Assert.True(gc.runSelectAt(back.transform.position));
            Settle(host, gc);
            var centre = ControlMatrix.mCM!.runConvertToPoint(front.mMa);
            Assert.Equal(front.mMa, back.mMa);
            // On this board's 40-unit cells a quarter is 10, so the first two slots lie 10 units
            // either side of the centre on one diagonal.
            Assert.Equal(centre + new Vector2(-10, -10), front.transform.anchoredPosition);
            Assert.Equal(centre + new Vector2(10, 10), back.transform.anchoredPosition);
            Assert.Equal(0.5f, front.transform.localScale.X, 3);

            // All of seat 1's tokens are home, so this roll only hands the turn back to seat 0.
            Deliver(host, gc, 1); // seat 1 cannot move
            Deliver(host, gc, 3); // one cell, one choice: the earlier token goes
            Assert.Equal((7, 4), (front.mStep, back.mStep));
            Assert.Equal(centre, back.transform.anchoredPosition);
            Assert.Equal(1f, back.transform.localScale.X, 3);
        });
    }

    /// <summary>
    /// With a 68-unit cell, slots 0 to 3 lie a quarter (17) out on the diagonals, 5 to 8 half a
    /// cell (34) out along the axes, and 9 and 12 half a cell out on both. Slot 4 is the centre,
    /// and slot 13 falls back to it.
    /// </summary>
    [Theory]
    [InlineData(0, -17, -17)]
    [InlineData(1, 17, 17)]
    [InlineData(2, 17, -17)]
    [InlineData(3, -17, 17)]
    [InlineData(4, 0, 0)]
    [InlineData(5, 0, -34)]
    [InlineData(6, 0, 34)]
    [InlineData(7, 34, 0)]
    [InlineData(8, -34, 0)]
    [InlineData(9, -34, -34)]
    [InlineData(12, 34, 34)]
    [InlineData(13, 0, 0)]
    public void StackSlotOffsets(int slot, int x, int y) =>
        Assert.Equal(new Vector2(x, y), GameItem.SlotOffset(slot, 68, 68));

    /// <summary>
    /// A quarter of 18 is 4.5; rounding down would give -5 on the negative side, so -4 shows that
    /// the fraction is dropped.
    /// </summary>
    [Fact]
    public void QuarterOffsetsTruncateTowardZero() =>
        Assert.Equal(new Vector2(-4, -4), GameItem.SlotOffset(0, 18, 18));
}
