/*
 * Checks which textures a renderer gives up, when a picture is still pending, and that pictures
 * prepared ahead stay ready. Each test builds a small scene, most of them through Place, and
 * drives an offscreen renderer by hand with Prepare, Collect and Draw. Results are carried out of
 * the drawing callback in locals and checked afterwards, once the picture is known to have been
 * made.
 */
using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Rendering;
using CrossRace.Tests.Support;
using SkiaSharp;

namespace CrossRace.Tests.Platform.Rendering;

/// <summary>What a window lets go of when its screen comes to rest.</summary>
public class TextureReleaseTests
{
    [Fact]
    public void A_short_rest_lets_go_of_earlier_scenes_pictures_and_a_long_one_of_everything_off_screen()
    {
        GameRun.WithEngine(folder => new EngineOptions { DataFolder = folder, HasSprite = p => p is "menu" or "die1" or "die2", DrawSprite = _ => new SKBitmap(4, 4) }, host =>
        {
            var engine = host.Engine;
            // Filled in by the match scene's builder, which runs when that scene is loaded, so
            // both are null until then.
            Image? die = null;
            Text? label = null;
            engine.AddScene("menu", () => Place(engine, "menu", "Play"));
            engine.AddScene("match", () => (die, label) = Place(engine, "die1", "5"));
            engine.LoadSceneNow("menu");
            // No release returns -1, so a callback that did not get this far cannot pass.
            int released = -1, releasedAll = -1;
            using var picture = OffscreenRenderer.With(engine, draw =>
            {
                // The menu has to be drawn once, or it would leave no textures behind to let go
                // of.
                draw.Draw(engine);
                engine.LoadSceneNow("match");
                draw.Collect(engine);
                draw.Draw(engine);
                // The die turns and its count changes: the first face and count are off screen now.
                die!.sprite = engine.Resources.Sprite("die2");
                label!.text = "6";
                draw.Collect(engine);
                draw.Draw(engine);
                // The order matters. Four textures are off screen by now: the menu's two, the
                // die's first face and its first count. The short release takes the first two and
                // leaves two for the full one; a full release first would take all four.
                released = draw.ReleaseUnused();
                releasedAll = draw.ReleaseUnused(all: true);
            }, out var error);
            Assert.True(picture != null, error);
            // The menu's picture and text; not the die's first face nor its first count.
            Assert.Equal(2, released);
            // Then the die's first face and count, while what is on screen stays.
            Assert.Equal(2, releasedAll);
        });
    }

    [Fact]
    public void A_first_picture_waits_for_a_shrink_begun_early_instead_of_letting_its_pixels_go_under_it()
    {
        // 3000 x 3000 is larger than the 1080 x 1920 the image fills, so there is real shrinking
        // to wait for.
        GameRun.WithEngine(folder => new EngineOptions { DataFolder = folder, HasSprite = p => p == "big", DrawSprite = _ => new SKBitmap(3000, 3000) }, host =>
        {
            var engine = host.Engine;
            var image = new GameObject("image").AddComponent<Image>();
            image.sprite = engine.Resources.Sprite("big");
            image.transform.sizeDelta = new Vector2(1080, 1920);
            // Both flags start as the opposite of what is expected, so the callback has to set
            // them.
            bool pendingWhileShrinking = false, pendingAfter = true;
            using var picture = OffscreenRenderer.With(engine, draw =>
            {
                // Waiting is off so that Draw can return with the picture outstanding, which
                // PicturesPending then shows.
                draw.WaitForPictures = false;
                // Getting it ready early draws it, then begins shrinking it to the window's size.
                var sprites = new[] { image.sprite! };
                while (!draw.Shrinking && draw.Prepare(sprites, engine.Viewport) < 1) Thread.Sleep(1);
                // The loop above ends as soon as the shrink has begun, so this frame is drawn
                // while it runs; the second one comes only after Shrinking has turned false.
                draw.Collect(engine);
                draw.Draw(engine);
                pendingWhileShrinking = draw.PicturesPending;
                while (draw.Shrinking) Thread.Sleep(1);
                draw.Collect(engine);
                draw.Draw(engine);
                pendingAfter = draw.PicturesPending;
            }, out var error);
            Assert.True(picture != null, error);
            Assert.True(pendingWhileShrinking, "the first picture did not wait for the shrink under way");
            Assert.False(pendingAfter);
        });
    }

    [Fact]
    public void Pictures_got_ready_before_the_first_frame_outlast_the_frames_that_do_not_show_them_yet()
    {
        // Counts drawings of the panel alone, with Interlocked so that calls from several threads
        // are not lost.
        var draws = 0;
        GameRun.WithEngine(folder => new EngineOptions
        {
            DataFolder = folder,
            // Paths of this test alone: engines share what they draw.
            HasSprite = p => p is "ahead/menu" or "ahead/panel",
            DrawSprite = p => { if (p == "ahead/panel") Interlocked.Increment(ref draws); return new SKBitmap(4, 4); },
        }, host =>
        {
            var engine = host.Engine;
            engine.AddScene("menu", () => Place(engine, "ahead/menu", "Play"));
            engine.LoadSceneNow("menu");
            // The panel's sprite is on no object in the scene, so none of the three frames below
            // shows it.
            var panel = new[] { engine.Resources.Sprite("ahead/panel")! };
            var readyAfter = 0f;
            using var picture = OffscreenRenderer.With(engine, draw =>
            {
                draw.WaitForPictures = false;
                while (draw.Prepare(panel, engine.Viewport) < 1) Thread.Sleep(1);
                for (var frame = 0; frame < 3; frame++)
                {
                    draw.Collect(engine);
                    draw.Draw(engine);
                }
                // Asked once, not in a loop: a full 1 straight away means nothing had to be got
                // ready again.
                readyAfter = draw.Prepare(panel, engine.Viewport);
            }, out var error);
            Assert.True(picture != null, error);
            // Still a texture, not drawn again: the panel a first click opens shows at once.
            Assert.Equal(1f, readyAfter);
        });
        // None would mean the panel was not prepared at all, two that it was let go of and drawn
        // again.
        Assert.Equal(1, draws);
    }

    /// <summary>
    /// Builds one picture and one text, so a scene made with it owns two textures. The menu scenes
    /// ignore the returned pair; the match keeps it to change both later.
    /// </summary>
    private static (Image, Text) Place(Engine engine, string sprite, string text)
    {
        var image = new GameObject("image").AddComponent<Image>();
        image.sprite = engine.Resources.Sprite(sprite);
        image.transform.sizeDelta = new Vector2(100, 100);
        var label = new GameObject("label").AddComponent<Text>();
        label.text = text;
        label.transform.sizeDelta = new Vector2(200, 80);
        return (image, label);
    }
}
