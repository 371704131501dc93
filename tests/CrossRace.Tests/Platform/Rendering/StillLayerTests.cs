using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Platform.Rendering;
using CrossRace.Profile;
using CrossRace.Tests.Support;
using SkiaSharp;

namespace CrossRace.Tests.Platform.Rendering;

/// <summary>A frame drawn over the still layer looks exactly as the same frame drawn whole.</summary>
public class StillLayerTests
{
    [Theory]
    [InlineData(GameStatus.MODE_CLASSIC, false)]
    [InlineData(GameStatus.MODE_BOMB, false)]
    [InlineData(GameStatus.MODE_FLY, false)]
    [InlineData(GameStatus.MODE_RUSH, false)]
    [InlineData(GameStatus.MODE_CLASSIC, true)]
    public void A_match_drawn_frame_after_frame_matches_a_whole_drawing(int mode, bool paused)
    {
        GameRun.With(host =>
        {
            GameStatus.mMode = mode;
            ControlData.mPlayer = 4;
            SceneSetting.isBot = true;
            MatchLaunch.isAutoplay = true;
            host.Engine.LoadSceneNow(MatchScene.Name);
            host.RunSeconds(25);
            if (paused) GamePauseUI.mGPU!.runShowPause();
            using var layered = OffscreenRenderer.Capture(host.Engine, 40, () => host.Step(), out var error, out var still);
            Assert.True(layered != null, error);
            Assert.True(still > 2, $"only {still} graphics came from the still layer");
            using var whole = Pictures.Capture(host);
            Assert.Equal(0, Differing(layered!, whole));
        });
    }

    // Pixels whose channels differ by more than rounding.
    private static int Differing(SKBitmap a, SKBitmap b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var n = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) > 1 || Math.Abs(p.Green - q.Green) > 1 || Math.Abs(p.Blue - q.Blue) > 1) n++;
            }
        return n;
    }
}
