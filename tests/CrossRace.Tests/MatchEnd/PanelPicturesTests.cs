/*
 * Loads a match in two modes and reads the host's Prepared list twice, to check that the die and
 * notice pictures are requested in the first frame and the losing title only later.
 */
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Tests.Match;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.MatchEnd;

/// <summary>A match asks the window to get the pictures it shows later ready before they show.</summary>
public class PanelPicturesTests
{
    [Theory]
    [InlineData(GameStatus.MODE_CLASSIC)]
    [InlineData(GameStatus.MODE_RUSH)]
    public void The_dies_faces_and_the_notice_are_asked_for_at_once_and_the_panels_after_the_start(int mode)
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, mode);
            host.Step();
            var prepared = host.Services.Prepared.Select(s => s.path).ToHashSet();
            var soon = Enumerable.Range(0, 6).Select(k => "dice/roll" + k).Concat(Enumerable.Range(1, 6).Select(f => "dice/face" + f)).Append("ui/notice_plate");
            Assert.All(soon, path => Assert.Contains(path, prepared));
            var lose = Gameover.mGO!.mSpriteLose!;
            // Both halves matter: absent after one frame shows that the request is held back, and
            // present 2.5 s later shows that it is still made without the match having ended.
            Assert.DoesNotContain(lose, host.Services.Prepared);
            host.RunSeconds(2.5f);
            Assert.Contains(lose, host.Services.Prepared);
        });
    }
}
