/*
 * Checks the counts shown on stacked tokens, both as recorded by Stacks and as drawn in the top
 * effect layer. Tokens are placed directly, then runArrangePlayerInPart is called for each
 * affected cell, the one left as well as the one entered, before the counts are read.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Classic.ClassicFixture;

namespace CrossRace.Tests.Modes.Classic;

/// <summary>Own tokens sharing a cell carry a count, on the stack's last token, following the tokens as they move.</summary>
public class StackCountTests
{
    /// <summary>
    /// Reads only labels that are active and sit directly under an object named after the template,
    /// sorted so that creation order does not matter.
    /// </summary>
    private static string[] Badges(CrossRace.Modes.Classic.GameControl gc) =>
        gc.mRT_TopEff.gameObject.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.transform.parent!.gameObject.name == StackCounts.Template)
            .Select(t => t.text).Order().ToArray();

    [Fact]
    public void A_stack_shows_its_count_which_moves_on_with_its_tokens()
    {
        GameRun.With(host =>
        {
            var gc = Start(host, seats: 2);
            Place(gc, 0, 0, 4);
            Place(gc, 0, 1, 4);
            Place(gc, 0, 2, 5);
            gc.runArrangePlayerInPart(new Vector2(4, 0));
            gc.runArrangePlayerInPart(new Vector2(5, 0));
            Assert.Equal([0, 2, 0], new[] { 0, 1, 2 }.Select(gc.Stacks!.Shown));
            Assert.Equal(["2"], Badges(gc));

            Place(gc, 0, 1, 5);
            gc.runArrangePlayerInPart(new Vector2(4, 0));
            gc.runArrangePlayerInPart(new Vector2(5, 0));
            Assert.Equal([0, 0, 2], new[] { 0, 1, 2 }.Select(gc.Stacks.Shown));

            AllHome(gc, 1);
            var home = gc.arrWay[1].arrPoint[Home];
            gc.runArrangePlayerInPart(home);
            // Shown takes an index over all seats' tokens: seat 1 holds 4 to 7, so 7 is the last
            // token of its home stack.
            Assert.Equal(4, gc.Stacks.Shown(7));
            Assert.Equal(["2", "4"], Badges(gc));

            // A yard holds one token a spot: never a count.
            gc.runArrangePlayerInPart(gc.arrBeginPos[0].arrPoint[3]);
            Assert.Equal(0, gc.Stacks.Shown(3));
        });
    }
}
