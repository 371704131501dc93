/*
 * Checks a renderer that keeps unchanging graphics in a layer, by picture and by count. One test
 * plays a match, captures it frame after frame, then captures the same state whole and counts the
 * pixels that differ. The other draws a small hand-built scene a set number of times, changes one
 * text and reads how many graphics the next frame took from the layer.
 */
using System.Numerics;
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Platform;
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
    [InlineData(GameStatus.MODE_BOMB, false, true)]
    public void A_match_drawn_frame_after_frame_matches_a_whole_drawing(int mode, bool paused, bool shaking = false)
    {
        GameRun.With(host =>
        {
            GameStatus.mMode = mode;
            // Player count, bots and autoplay are set before the scene loads, so the match starts
            // with them and plays its 25 seconds without input.
            ControlData.mPlayer = 4;
            SceneSetting.isBot = true;
            MatchLaunch.isAutoplay = true;
            host.Engine.LoadSceneNow(MatchScene.Name);
            host.RunSeconds(25);
            if (paused) GamePauseUI.mGPU!.runShowPause();
            // The board shakes as one picture: the layer is copied moved, not drawn again.
            if (shaking) GameCanvasShake.mGCS!.runCanvasShake();
            // A shake gets 10 frames instead of 40 so that it is still running at the last one,
            // which the assert on its timer confirms.
            using var layered = OffscreenRenderer.Capture(host.Engine, shaking ? 10 : 40, () => host.Step(), out var error, out var still);
            Assert.True(layered != null, error);
            if (shaking) Assert.True(GameCanvasShake.mGCS!.mTimeUpdateShake > 0, "the shake ended before the last frame");
            // Without this the comparison could pass with the layer hardly used.
            Assert.True(still > 2, $"only {still} graphics came from the still layer");
            // No step comes between the two captures, so both show the same moment of the match.
            using var whole = Pictures.Capture(host);
            Assert.Equal(0, Differing(layered!, whole));
        });
    }

    /// <summary>
    /// Six is the background, the clock and the four cards; one is the background alone.
    /// </summary>
    [Theory]
    [InlineData(40, 6)]
    [InlineData(5, 1)]
    public void A_lone_change_low_in_a_still_picture_goes_into_the_layer_at_once(int stillFrames, int layered)
    {
        GameRun.WithEngine(folder => new EngineOptions { DataFolder = folder, HasSprite = p => p is "bg" or "card", DrawSprite = _ => new SKBitmap(8, 8) }, host =>
        {
            var engine = host.Engine;
            var background = new GameObject("bg").AddComponent<Image>();
            background.sprite = engine.Resources.Sprite("bg");
            background.transform.sizeDelta = new Vector2(1080, 1920);
            var clock = new GameObject("clock").AddComponent<Text>();
            clock.text = "0:59";
            clock.transform.sizeDelta = new Vector2(200, 80);
            // Cards stand at x -180, -60, 60 and 180, and are made after the clock so that they
            // are drawn above it.
            for (var i = 0; i < 4; i++)
            {
                var card = new GameObject("card").AddComponent<Image>();
                card.sprite = engine.Resources.Sprite("card");
                card.transform.anchoredPosition = new Vector2(120 * i - 180, 300);
                card.transform.sizeDelta = new Vector2(100, 140);
            }
            var still = -1;
            using var picture = OffscreenRenderer.With(engine, draw =>
            {
                for (var i = 0; i < stillFrames; i++)
                {
                    draw.Collect(engine);
                    draw.Draw(engine);
                }
                // The only change in the scene; the count is read after the very next draw.
                clock.text = "0:58";
                draw.Collect(engine);
                draw.Draw(engine);
                still = draw.StillGraphics;
            }, out var error);
            Assert.True(picture != null, error);
            // A picture still long enough takes the tick and the cards above it; one that only just
            // settled keeps the background alone, as the tick may be the start of an animation.
            Assert.Equal(layered, still);
        });
    }

    // Pixels whose channels differ by more than rounding.
    private static int Differing(SKBitmap a, SKBitmap b)
    {
        // Sizes must agree first, as b is read at a's coordinates.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var n = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                // A pixel counts once if red, green or blue is off by 2 or more: 200 against 201
                // passes, 200 against 202 does not. Alpha is not compared.
                if (Math.Abs(p.Red - q.Red) > 1 || Math.Abs(p.Green - q.Green) > 1 || Math.Abs(p.Blue - q.Blue) > 1) n++;
            }
        return n;
    }
}
