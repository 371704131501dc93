using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Rush.RushFixture;

namespace CrossRace.Tests.Modes.Rush;

public class RushScoringTests
{
    /// <summary>A seat-1 token at a step of seat 1's path (step s stands on cell (8 + s) % 16); the rest stay on cell 8.</summary>
    public record Opponent(int Index, int Step);

    public static TheoryData<string, int, int, bool, Opponent[], int> Cases => new()
    {
        // name, from, to (seat 0 steps = cells), mover hunts (else the best so far is a token on cell 0), opponents, score at strength 3
        { "capture on an open cell nobody threatens", 5, 7, false, new[] { new Opponent(0, 15) }, 12 },
        { "capture on a cell three opponents can reach: 12 - 3", 9, 11, false, new[] { new Opponent(0, 3) }, 9 },
        { "onto a star with an opponent on it: safety, no capture", 1, 2, false, new[] { new Opponent(0, 10) }, 4 },
        { "off a start cell onto an open cell", 0, 3, false, Array.Empty<Opponent>(), -4 },
        { "off a start cell onto a star: the safety terms cancel", 0, 2, false, Array.Empty<Opponent>(), 0 },
        { "hunt: the best token so far can reach an opponent", 5, 6, true, new[] { new Opponent(0, 15) }, 1 },
        { "an opponent on a safe cell is never hunted", 5, 6, true, Array.Empty<Opponent>(), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MoveScoreAtStrengthThree(string name, int from, int to, bool moverHunts, Opponent[] opponents, int expected)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            Place(gc, 0, 0, from);
            foreach (var o in opponents) Place(gc, 1, o.Index, o.Step);
            var hunter = gc.arrPlayer.IndexOf(moverHunts ? Token(gc, 0, 0) : Token(gc, 0, 3));
            // The engine's rules are built on the scene's board: this loop, its start cells and its star.
            Assert.True(gc.Rules!.Offer(gc.Engine!.State, gc.Setup!, 0, to - from, hunter, out var move), name);
            Assert.True(expected == move.Score, $"{name}: {move.Score}");
        });
    }
}
