/*
 * Defines the "waits" command, which plays headless matches and prints the median, p10 and p90 of
 * seat 0's waits for four settings. For each setting the command starts one thread a seed, pools
 * the waits the matches return, sorts them and reads the percentiles. A match is stepped frame by
 * frame and its time is the frame count times a fixed step, so a slow or busy machine does not
 * change the figures. A small listener passes turn starts from the match to the code that
 * measures.
 */
using System.CommandLine;
using System.Globalization;
using CrossRace.Content;
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Cli;

/// <summary>
/// "waits": how long seat 0 waits in real seconds between its own turns in headless four-seat
/// matches, at each game speed and with quick bots. Seat 0 plays itself at once, so the figure is the
/// other seats' turns only.
/// </summary>
internal static class TurnWaitsCommand
{
    /// <summary>
    /// Time that one frame stands for: 60 frames count as one second, however fast they are
    /// computed.
    /// </summary>
    private const float Step = 1f / 60f;
    /// <summary>
    /// Upper limit in counted seconds, about 216,000 frames, so a match that does not reach its end
    /// state still stops.
    /// </summary>
    private const double MaxRealSeconds = 3600;

    public static Command Build()
    {
        var mode = new Option<string>("--mode") { Description = "Mode: " + string.Join(" or ", ModeArgs.Built), DefaultValueFactory = _ => "classic", CustomParser = ModeArgs.Parse };
        // One thread a match.
        var matches = new Option<int>("--matches") { Description = "Matches per setting, 1 to 1000", DefaultValueFactory = _ => 4, CustomParser = NumberArgs.Int(1, 1000) };
        var cmd = new Command("waits", "Measure the wait between seat 0's own turns at each game speed") { mode, matches };
        cmd.SetAction(r =>
        {
            var m = ModeArgs.Mode(r.GetValue(mode)!);
            var n = r.GetValue(matches);
            // The last entry repeats normal speed with quick bots on, so it differs from the first
            // in that one respect.
            var settings = new (string Name, int Speed, bool Quick)[]
            {
                ("Normal", PlaySettings.SPEED_NORMAL, false), ("Fast", PlaySettings.SPEED_FAST, false),
                ("Fastest", PlaySettings.SPEED_FASTEST, false), ("Normal + quick bots", PlaySettings.SPEED_NORMAL, true),
            };
            Console.WriteLine($"{r.GetValue(mode)}, 4 seats, {n} matches a setting, seeds 1..{n}: real seconds between own turns");
            foreach (var (name, speed, quick) in settings)
            {
                var waits = new List<double>();
                // All n threads are started before the first is joined, so --matches is also the
                // number of matches running at once, each with a 64 MB stack.
                var threads = Enumerable.Range(1, n).Select(seed => new Thread(() =>
                {
                    var w = Measure(m, speed, quick, seed);
                    // List is not thread-safe, so the merge is locked; the match itself is played
                    // outside the lock, or the threads would run one after another.
                    lock (waits) waits.AddRange(w);
                }, 64 * 1024 * 1024)).ToList();
                threads.ForEach(t => t.Start());
                threads.ForEach(t => t.Join());
                // Percentile indexes into ascending values, and sorting also removes the effect of
                // which thread finished first.
                waits.Sort();
                var text = waits.Count == 0 ? "no waits" : string.Create(CultureInfo.InvariantCulture,
                    $"median {Percentile(waits, 0.5):0.0}, p10 {Percentile(waits, 0.1):0.0}, p90 {Percentile(waits, 0.9):0.0} ({waits.Count} waits)");
                Console.WriteLine($"  {name,-20} {text}");
            }
            return 0;
        });
        return cmd;
    }

    /// <summary>
    /// Takes a value from the list without interpolating. With 10 waits, p = 0.5 reads index 5 and
    /// p = 0.9 index 9; Min keeps p = 1 inside the list. An empty list would give index -1, so the
    /// caller tests for it first.
    /// </summary>
    private static double Percentile(List<double> sorted, double p) => sorted[(int)Math.Min(sorted.Count - 1, p * sorted.Count)];

    /// <summary>One match: every wait from the turn leaving seat 0 to its next turn start.</summary>
    public static List<double> Measure(int mode, int speed, bool quickBots, int seed)
    {
        using var engine = GameEngineFactory.Create(Path.Combine(Path.GetTempPath(), "crossrace-waits"), seed, inMemoryData: true);
        var host = new HeadlessHost(engine, Step);
        PlaySettings.runSpeedSave(speed);
        if (quickBots != PlaySettings.isQuickBots) PlaySettings.runQuickBotsToggle();
        GameStatus.mMode = mode;
        ControlData.mPlayer = 4;
        SceneSetting.isBot = true;
        MatchLaunch.isAutoplay = true;
        var waits = new List<double>();
        long frames = 0;
        var lastSeat = -1;
        double leftAt = -1;
        // A wait opens when another seat starts right after seat 0, and closes at seat 0's next
        // start; -1 in leftAt means none is open. If seat 1 starts at 4 s and seat 0 again at 10
        // s, the wait is 6 s. Seat 0's first turn and its repeated turns in a row add nothing.
        MatchEvents.Listen(new TurnStarts(seat =>
        {
            var now = frames * (double)Step;
            if (seat == 0 && leftAt >= 0) { waits.Add(now - leftAt); leftAt = -1; }
            else if (seat != 0 && lastSeat == 0) leftAt = now;
            lastSeat = seat;
        }));
        // The listener is registered before the scene loads, so that it is in place for the first
        // turn start.
        engine.LoadSceneNow(MatchScene.Name);
        // A wait still open when the loop ends is dropped, since its length is not known.
        while (GameStatus.inS != GameStatus.GAME_LOSE && frames * Step < MaxRealSeconds)
        {
            host.Step();
            frames++;
        }
        return waits;
    }

    /// <summary>
    /// Adapts a delegate to the listener interface, which lets the measuring code keep its state in
    /// local variables.
    /// </summary>
    private sealed class TurnStarts(Action<int> onTurn) : IMatchListener
    {
        public void TurnStarted(int seat) => onTurn(seat);
    }
}
