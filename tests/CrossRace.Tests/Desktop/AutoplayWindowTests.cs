using CrossRace.Tests.Support;

namespace CrossRace.Tests.Desktop;

/// <summary>Whole automatic matches in a real window; a class of their own so they run beside the others.</summary>
public class AutoplayWindowTests
{
    [DesktopFact]
    public void A_four_seat_classic_match_at_speed_eight_reaches_the_game_over_board_without_errors() =>
        RunToGameOver("classic", 8, TimeSpan.FromSeconds(280));

    private static void RunToGameOver(string mode, int speed, TimeSpan limit)
    {
        using var desktop = new DesktopSession();
        desktop.StartGame($"--autoplay --mode {mode} --seats 4 --speed {speed} --quit-after {(int)limit.TotalSeconds}");
        Assert.True(desktop.WaitForLog("match: ended, ranks", limit), $"{mode}: no game-over board: " + desktop.Log);
        Assert.DoesNotContain("ERROR", desktop.Log);
    }

    /// <summary>The Bomb board the same way, faster.</summary>
    public class Bomb
    {
        [DesktopFact]
        public void A_four_seat_bomb_match_reaches_the_game_over_board_without_errors() =>
            RunToGameOver("bomb", 24, TimeSpan.FromSeconds(200));
    }

    /// <summary>Rush ends on its clock: 420 game-seconds at speed 16 is under half a minute.</summary>
    public class Rush
    {
        [DesktopFact]
        public void A_four_seat_rush_match_reaches_the_game_over_board_without_errors() =>
            RunToGameOver("rush", 16, TimeSpan.FromSeconds(200));
    }

    /// <summary>Fly: about 1,000 game-seconds for four seats, so speed 24 keeps it near a minute.</summary>
    public class Fly
    {
        [DesktopFact]
        public void A_four_seat_fly_match_reaches_the_game_over_board_without_errors() =>
            RunToGameOver("fly", 24, TimeSpan.FromSeconds(240));
    }
}
