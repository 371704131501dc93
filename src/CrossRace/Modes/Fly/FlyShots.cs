using CrossRace.Match;
using CrossRace.MatchEnd;

namespace CrossRace.Modes.Fly;

/// <summary>The Fly moments the screenshots show: a stack with its number, a flight, a bomb going off, the end.</summary>
internal static class FlyShots
{
    public static readonly IReadOnlyList<ShotMoment> Moments = new[]
    {
        new ShotMoment("stack", () => GameControlFly.mGCF?.arrPlayer.Any(t => t.isShown && t.mAmount >= 2 && !t.isMove && t.mStep > 0) == true, 10),
        new ShotMoment("flight", () => GameControlFly.mGCF is { isFourStep: true } gc && gc.arrPlayer.Any(t => t.isMoveTeleport), 3),
        // A bomb re-placed after an explosion hides for 1.2 s; the set-up placement is older than this by the first turn.
        new ShotMoment("bomb", () => GameStatus.inS == GameStatus.GAME_PLAY && GameControlFly.mGCF?.arrBomb.Any(b => b.mTimeBombDisable > 1.1f) == true, 8),
        new ShotMoment("gameover", () => Gameover.mGO is { isShown: true }, 60),
    };
}
