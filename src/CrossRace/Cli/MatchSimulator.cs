using CrossRace.Content;
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Modes;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Cli;

/// <summary>
/// Plays one match headless on the calling thread, every seat automatic. Each match gets a fresh
/// engine seeded with its own seed, so its result does not depend on what ran before it.
/// </summary>
internal static class MatchSimulator
{
    /// <summary>A match with no turn start for this long is stuck.</summary>
    public const double StuckSeconds = 600;

    public static MatchResult Play(SimulationSettings settings, int seed, Action<string>? trace = null)
    {
        // Nothing of a simulated match needs keeping: log and preferences stay in memory, no folder.
        using var engine = GameEngineFactory.Create(Path.Combine(Path.GetTempPath(), "crossrace-sim"), seed, inMemoryData: true, ads: CrossRace.Platform.Ads.AdSettings.Offline);
        var host = new HeadlessHost(engine, settings.StepSeconds);
        GameStatus.mMode = settings.Mode;
        ControlData.mPlayer = settings.Seats;
        SceneSetting.isBot = true;
        MatchLaunch.isAutoplay = true;
        SeatOverrides.seatStrengths = settings.Strengths;
        MatchLaunch.isFairDice = settings.FairDice;
        MatchLaunch.isPlayOn = settings.PlayOn;
        var tally = new MatchTally(trace);
        MatchEvents.Listen(tally);
        engine.LoadSceneNow(MatchScene.Name);
        return Run(host, seed, tally, ModeTable.Find(settings.Mode)?.Invariants?.Invoke());
    }

    /// <summary>The running match's counts of faces, seat by seat.</summary>
    private static RollStats Rolls() => GameDiceButton.mGDB?.mStats ?? new RollStats();

    private static MatchResult Run(HeadlessHost host, int seed, MatchTally tally, IModeInvariants? invariants)
    {
        var watch = new MatchWatch(tally, invariants);
        var step = host.StepSeconds;
        long frames = 0;
        var lastTurns = 0;
        double lastTurnAt = 0;
        while (true)
        {
            host.Step();
            frames++;
            var now = frames * (double)step;
            watch.Observe(now);
            if (tally.Turns != lastTurns)
            {
                lastTurns = tally.Turns;
                lastTurnAt = now;
            }
            if (watch.BoardShown && GameStatus.inS == GameStatus.GAME_LOSE)
            {
                var board = Gameover.mGO!;
                var ranks = Enumerable.Range(0, ControlData.mPlayer).Select(s => board.arrRank[s]).ToArray();
                return new MatchResult(seed, ranks, tally.Turns, tally.Captures, tally.KillsOf(ranks.Length), now, false, watch.Violations) { Rolls = Rolls(), Digest = tally.Digest };
            }
            if (now - lastTurnAt > StuckSeconds)
                return new MatchResult(seed, Array.Empty<int>(), tally.Turns, tally.Captures, tally.KillsOf(ControlData.mPlayer), now, true, watch.Violations) { Rolls = Rolls(), Digest = tally.Digest };
        }
    }
}
