using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Match;

/// <summary>
/// Runs the match's game time at the chosen game speed (bots' turns at Fastest with quick bots);
/// paused, over or out of the match, time runs at normal speed.
/// </summary>
public sealed class MatchClock : Component
{
    protected override void Update() => Time.timeScale = runScale();

    protected override void OnDestroy() => Time.timeScale = 1f;

    public static float runScale()
    {
        if (GameStatus.inS is not (GameStatus.GAME_BEGIN or GameStatus.GAME_PLAY)) return 1f;
        var speed = PlaySettings.inSpeed;
        if (PlaySettings.isQuickBots && isBotOnTurn()) speed = PlaySettings.SPEED_FASTEST;
        return PlaySettings.Factor(speed);
    }

    // Seat 0 is always a person, even when it plays itself on autoplay.
    private static bool isBotOnTurn() =>
        RunningMode.Control is { CurrentSeat: > 0 and var seat } control && control.isAutoSeat(seat);
}
