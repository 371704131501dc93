/*
 * Renders PNG pictures of a Classic match at its start and of the game-over board of a Bomb match,
 * for viewing by eye. It does this only when the SHOTS environment variable is set; otherwise the
 * test returns at once and passes.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Modes.Classic;
using CrossRace.Platform;
using CrossRace.Platform.Rendering;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Modes.Classic;

public class ShotsScratch
{
    private static void Save(HeadlessHost host, string name)
    {
        Directory.CreateDirectory("/work/shots/classic");
        Assert.True(OffscreenRenderer.SavePng(host.Engine, "/work/shots/classic/" + name + ".png", out var err), err);
    }

    [Fact]
    public void Shots()
    {
        if (Environment.GetEnvironmentVariable("SHOTS") == null) return;
        GameRun.With(host =>
        {
            MatchSetup.Load(host, GameStatus.MODE_CLASSIC, seats: 4, bots: true);
            var gc = MatchSetup.Play(host);
            host.Step(10);
            Save(host, "start");
            Console.WriteLine("frames " + host.Engine.FrameCount);
        }, 5);
        // Mode, seed, seats and step length equal those of the Bomb case in
        // FullMatchTests.AutoplayedMatchReachesTheGameoverBoard.
        GameRun.With(host =>
        {
            host.StepSeconds = 1f / 30f;
            MatchSetup.Load(host, GameStatus.MODE_BOMB, seats: 4, bots: true, autoplay: true);
            MatchSetup.Play(host);
            host.RunUntil(() => MatchSetup.GameoverShown, 30 * 3600);
            Console.WriteLine("bomb frames " + host.Engine.FrameCount + " rank0 " + Gameover.mGO!.arrRank[0]);
            // Thirty frames at 1/30 s let the board run for one second before the picture is
            // taken.
            host.Step(30);
            Save(host, "gameover_bomb");
        }, 12);
    }
}
