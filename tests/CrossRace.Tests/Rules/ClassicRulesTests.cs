/*
 * Checks the Classic and Bomb rules on small hand-built positions, made with the RulesFixture
 * helpers. Some tests ask the rules directly: Offer fills in a move with its target and score,
 * Apply then plays that move on the state, and StepWin and Reaches answer questions about a
 * position. The others send one roll through a TurnEngine, to see the match end and to see what
 * the Expert picks. Step -1 is the yard and Home the end of the path, and the state holds seat 0's
 * four tokens before seat 1's.
 */
using CrossRace.Rules;
using static CrossRace.Tests.Rules.RulesFixture;

namespace CrossRace.Tests.Rules;

/// <summary>The Classic and Bomb rules called directly on the fixture board: scores, the forced face, reach, what a move does, the Expert.</summary>
public class ClassicRulesTests
{
    private const int AtHome = Home;

    /// <summary>Seat 1's step s stands on seat 0's ring cell (s + 10) % 20.</summary>
    public static TheoryData<string, int, int, bool, int[], int> Scores => new()
    {
        // name, from, to, mover hunts (else the hunter is a token at home), seat 1's steps (others home), score at strength 3
        { "capture, one opponent threatens the cell: 12 - 1", 4, 6, false, [16, 15, AtHome, AtHome], 11 },
        { "unprotected onto a star with an opponent there", 1, 3, false, [13, AtHome, AtHome, AtHome], 4 },
        { "start cell onto a star: the safety terms cancel", 0, 3, false, [AtHome, AtHome, AtHome, AtHome], 0 },
        { "yard onto the start cell", -1, 0, false, [AtHome, AtHome, AtHome, AtHome], 3 },
        { "onto an unprotected bomb", 4, 7, false, [AtHome, AtHome, AtHome, AtHome], -12 },
        { "onto a bomb with an opponent there: capture and penalty cancel", 4, 7, false, [17, AtHome, AtHome, AtHome], 0 },
        { "onto the home cell", Home - 3, Home, false, [AtHome, AtHome, AtHome, AtHome], 6 },
        { "every yard token of the opponent threatens its exit cells", 9, 12, false, [-1, -1, AtHome, AtHome], -2 },
        { "hunt: the best token so far can reach an opponent", 1, 2, true, [14, AtHome, AtHome, AtHome], 1 },
        { "no threat onto a star, hunt still counts", 1, 3, true, [15, AtHome, AtHome, AtHome], 5 },
    };

    /// <summary>
    /// In the capture row, seat 1's step 16 is ring cell (16 + 10) % 20 = 6, the mover's target,
    /// and its step 15 is cell 5, one behind. The capture gives 12 and the single threat takes 1,
    /// hence 11.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scores))]
    public void MoveScoreAtStrengthThree(string name, int from, int to, bool moverHunts, int[] seat1, int expected)
    {
        var rules = Classic(bomb: true);
        var setup = Setup(MatchMode.Bomb, [3, 3]);
        var s = State(rules, setup, 0, [from, AtHome, AtHome, AtHome], seat1);
        // A yard token needs a six to come out, and the plain difference 0 - (-1) would give a 1,
        // so that case is set apart.
        var face = from < 0 ? 6 : to - from;
        // The hunter is passed as a token index. Token 0 is the mover itself, and token 3 stands
        // at home in every row, so it adds no hunting points.
        Assert.True(rules.Offer(s, setup, 0, face, moverHunts ? 0 : 3, out var move), name);
        Assert.Equal(to, move.To);
        Assert.True(expected == move.Score, $"{name}: {move.Score}");
    }

    [Theory]
    [InlineData(new[] { 3, 2 }, 15)]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { PathLength }, PathLength)]
    public void StepToWinAddsTenForMoreThanOneToken(int[] stepsLeft, int expected)
    {
        var rules = Classic();
        var setup = Setup(MatchMode.Classic, [3, 3]);
        // Tokens without an entry are put at home and so do not count as left: [3, 2] becomes Home
        // - 3, Home - 2, Home, Home.
        var steps = Enumerable.Range(0, 4).Select(i => i < stepsLeft.Length ? Home - stepsLeft[i] : Home).ToArray();
        // Two tokens left give 3 + 2 + 10 = 15, more than any face, while a single token 5 short
        // gives 5, the very face that wins.
        Assert.Equal(expected, rules.StepWin(State(rules, setup, 0, steps), 0));
    }

    [Theory]
    [InlineData(1, Star, false)] // a star is never reached
    [InlineData(1, 7, true)]
    [InlineData(1, 8, false)] // beyond a six
    [InlineData(Home - 2, 21, true)]
    [InlineData(Home - 2, 0, false)]
    [InlineData(-1, 5, true)] // from the yard: the first six cells, the safe start excepted
    [InlineData(-1, 6, false)]
    public void ReachSkipsSafeCellsAndCellsBeyondASix(int step, int cell, bool reached)
    {
        var rules = Classic();
        var setup = Setup(MatchMode.Classic, [3, 3]);
        // A six is the limit: from step 1 cell 7 is reached and cell 8 is not. The yard counts as
        // step -1, so its farthest cell is -1 + 6 = 5.
        Assert.Equal(reached, rules.Reaches(State(rules, setup, 0, [step, -1, -1, -1]), 0, cell));
    }

    /// <summary>Seat 0's token 0 moves; the steps of seats 0 and 1 after it, and the extra rolls it earned.</summary>
    public static TheoryData<string, bool, int[], int[], int, int[], int[], int> Moves => new()
    {
        { "a capture sends the token home and earns a roll", false, [4, AtHome, AtHome, AtHome], [16, AtHome, AtHome, AtHome], 2, [6, AtHome, AtHome, AtHome], [-1, AtHome, AtHome, AtHome], 1 },
        { "two tokens on one cell both go back, each earning", false, [4, AtHome, AtHome, AtHome], [16, 16, AtHome, AtHome], 2, [6, AtHome, AtHome, AtHome], [-1, -1, AtHome, AtHome], 2 },
        { "a star protects", false, [1, AtHome, AtHome, AtHome], [13, AtHome, AtHome, AtHome], 2, [3, AtHome, AtHome, AtHome], [13, AtHome, AtHome, AtHome], 0 },
        { "a bomb sends the mover back", true, [4, AtHome, AtHome, AtHome], [AtHome, AtHome, AtHome, AtHome], 3, [-1, AtHome, AtHome, AtHome], [AtHome, AtHome, AtHome, AtHome], 0 },
        { "home with tokens left earns a roll", false, [Home - 2, 5, AtHome, AtHome], [AtHome, AtHome, AtHome, AtHome], 2, [Home, 5, AtHome, AtHome], [AtHome, AtHome, AtHome, AtHome], 1 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMoveDoesWhatTheRulesSay(string name, bool bomb, int[] seat0, int[] seat1, int face, int[] after0, int[] after1, int grants)
    {
        var rules = Classic(bomb);
        // The mode in the setup has to agree with the bomb flag the rules were built with, so both
        // follow the same parameter.
        var setup = Setup(bomb ? MatchMode.Bomb : MatchMode.Classic, [3, 3]);
        var s = State(rules, setup, 0, seat0, seat1);
        Assert.True(rules.Offer(s, setup, 0, face, 0, out var move), name);
        // Apply changes the state in place, so the checks below read s itself. The events go to a
        // throwaway list.
        rules.Apply(s, setup, move, []);
        Assert.Equal(after0.Concat(after1), s.Steps);
        // Continue counts the extra rolls owed, so two tokens captured on one cell leave 2 here,
        // not just a yes or no.
        Assert.True(grants == s.Continue, name);
    }

    [Fact]
    public void TheLastTokenHomeEndsTheMatchRankedByProgress()
    {
        var rules = Classic();
        var setup = Setup(MatchMode.Classic, [3, 3]);
        var engine = new TurnEngine(setup, rules, State(rules, setup, 0, [Home - 2, AtHome, AtHome, AtHome], [5, -1, -1, -1]));
        // Token 0 is the only one of seat 0 not yet home, and the 2 is exactly what it needs, so
        // this one roll finishes the seat and, without play on, the match.
        engine.Roll(2);
        Assert.Equal(TurnPhase.Over, engine.State.Phase);
        // Ranks is indexed by seat and holds places counted from 0: seat 0 is first and seat 1
        // second.
        Assert.Equal([0, 1], engine.State.Ranks);
        Assert.Contains(engine.Events, e => e.Kind == MatchEventKind.Ended);
    }

    /// <summary>Steps of seat 0's and seat 1's tokens (−1 yard, 21 home), the face, and the step seat 1's moved token must reach (−1: any legal one).</summary>
    public static TheoryData<string, int[], int[], int, int> ExpertPositions() => new()
    {
        { "captures rather than runs", [15, -1, -1, -1], [2, 8, -1, -1], 3, 5 },
        { "steps from a threat onto the star", [0, -1, -1, -1], [11, 2, -1, -1], 2, 13 },
        { "brings a token home", [4, -1, -1, -1], [18, 5, 21, 21], 3, 21 },
        { "leaves the yard on a six or runs", [3, 9, -1, -1], [1, -1, -1, -1], 6, -1 },
        { "four tokens out", [2, 5, 12, 16], [0, 4, 9, 14], 5, -1 },
        { "close to home with one token left to bring", [-1, -1, -1, -1], [19, 21, 21, 17], 2, -1 },
    };

    [Theory]
    [MemberData(nameof(ExpertPositions))]
    public void TheExpertPicksALegalMoveAndTheObviousBest(string what, int[] seat0, int[] seat1, int face, int target)
    {
        foreach (var strength in (int[])[MatchSetup.ExpertStrength])
            ExpertMoves(strength, what, seat0, seat1, face, target);
    }

    /// <summary>
    /// Plays one roll for seat 1 with the Expert attached and checks the step it chose. In the
    /// first position a 3 allows steps 5 and 11. Step 5 is ring cell 15, where seat 0's token
    /// stands, so the capture must win.
    /// </summary>
    private static void ExpertMoves(int strength, string what, int[] seat0, int[] seat1, int face, int target)
    {
        var rules = Classic();
        var setup = Setup(MatchMode.Classic, [3, strength]);
        var engine = new TurnEngine(setup, rules, State(rules, setup, 1, seat0, seat1), Rulesets.ExpertFor(rules));
        // Works out the legal targets independently of the rules: a yard token goes to step 0 on a
        // six only, and a token on the path may not overshoot Home. Equal targets may repeat,
        // which does not matter for Contains.
        var legal = seat1.Select((step, i) => (step, i)).Where(p => (p.step < 0 && face == 6) || (p.step >= 0 && p.step < Home && p.step + face <= Home))
            .Select(p => p.step < 0 ? 0 : p.step + face).ToList();
        engine.Roll(face);
        // The roll also picks and plays the bot's move, so the choice is read back from its event,
        // where B is the step reached. Single also fails if no token or more than one moved.
        var moved = engine.Events.Single(e => e.Kind == MatchEventKind.Moved);
        Assert.True(moved.Seat == 1, $"{what} ({strength}): the Expert moved no token of its own");
        Assert.Contains(moved.B, legal);
        if (target >= 0) Assert.True(target == moved.B, $"{what} ({strength}): aimed at step {moved.B}, not {target}");
    }
}
