using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes.Rush;
using CrossRace.Platform;

namespace CrossRace.Cli;

/// <summary>The Rush pictures after the start: a capture with its particle, the last seconds, the final turn and the game-over board.</summary>
internal static class RushScreenshots
{
    public static void Take(HeadlessHost host, MatchTally tally, Action<string> save, Action<string> error)
    {
        if (host.RunUntil(() => tally.Captures > 0, 60 * 60 * 30))
        {
            // Mid-flight: the particle is on its way from the captured token to the counter.
            host.RunSeconds(0.2f);
            save("20-rush-capture");
        }
        else error("no Rush capture came up within an hour of play");
        if (host.RunUntil(() => GameRush.mGR is { mTimeDisplay: <= 15 }, 60 * 60 * 30)) save("21-rush-last-seconds");
        else error("the Rush clock never reached its last seconds");
        if (host.RunUntil(() => GameRush.mGR?.mTextTime.text == "Final Turn", 60 * 60 * 30))
        {
            host.Step(3);
            save("22-rush-final-turn");
        }
        else error("the Rush clock never showed the final turn");
        if (host.RunUntil(() => Gameover.mGO is { isShown: true }, 60 * 60 * 30))
        {
            host.RunSeconds(2);
            save("23-rush-gameover");
        }
        else error("the Rush match did not end");
    }
}
