/*
 * Checks the two signals that tell a window whether a still screen needs drawing again.
 * FrameDigest reduces the collected drawables and the viewport to one number, which must stay the
 * same over idle steps and change with a visible edit. The engine separately says whether looping
 * animations should go on, depending on the time since the last input or scene load. WithScene
 * builds the small scene that the tests share and hands its objects to the test body.
 */
using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Rendering;
using CrossRace.Tests.Support;
using SkiaSharp;

namespace CrossRace.Tests.Platform.Rendering;

/// <summary>What lets a window stop drawing a still screen: the frame digest and the resting of loops.</summary>
public class RestingTests
{
    /// <summary>
    /// Each label must have a case in the switch below. A label without one would change nothing,
    /// and the test would fail because the digest stays equal.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "move", "turn", "scale parent", "resize", "colour", "fade", "sprite", "fill", "text", "font size",
        "hide", "disable", "reorder", "add", "window",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_what_is_drawn_changes_the_digest_and_a_step_with_none_keeps_it(string change)
    {
        WithScene((host, panel, image, label) =>
        {
            var before = Digest(host);
            // Idle steps must not disturb the digest. If it drifted by itself, the inequality at
            // the end would prove nothing.
            host.Step(3);
            Assert.Equal(before, Digest(host));

            switch (change)
            {
                case "move": image.transform.anchoredPosition += new Vector2(1, 0); break;
                case "turn": image.transform.localEulerAngles = new Vector3(0, 0, 5); break;
                case "scale parent": panel.transform.localScale = new Vector3(1.01f, 1.01f, 1); break;
                case "resize": image.transform.sizeDelta += new Vector2(0, 2); break;
                case "colour": image.color = new Color(1, 0.5f, 1); break;
                case "fade": label.color = label.color.WithAlpha(0.9f); break;
                case "sprite": image.sprite = host.Engine.Resources.Sprite("b"); break;
                case "fill": image.fillAmount = 0.5f; break;
                case "text": label.text = "4"; break;
                case "font size": label.fontSize += 1; break;
                case "hide": label.gameObject.SetActive(false); break;
                case "disable": image.enabled = false; break;
                case "reorder": label.transform.SetSiblingIndex(0); break;
                case "add": new GameObject("new").AddComponent<Image>().transform.SetParent(panel.transform, false); break;
                case "window": host.Engine.Viewport.Resize(600, 960); break;
            }
            Assert.NotEqual(before, Digest(host));
        });
    }

    [Fact]
    public void Loops_rest_after_the_set_time_without_input_and_wake_on_input_or_a_scene_load()
    {
        WithScene((host, _, _, _) =>
        {
            var engine = host.Engine;
            // LoopRestSeconds has not been set yet, so even 30 seconds without input must not make
            // the loops rest.
            host.RunSeconds(30);
            Assert.True(engine.KeepLooping(), "endless by default: headless runs never rest");

            engine.LoopRestSeconds = 1f;
            // 1.1 seconds is just past the limit of 1, and each waking below restarts the count.
            // That is why the same wait is repeated before the next way of waking is tried.
            host.RunSeconds(1.1f);
            Assert.False(engine.KeepLooping());
            host.PressKey(KeyCode.Space);
            Assert.True(engine.KeepLooping());
            host.RunSeconds(1.1f);
            Assert.False(engine.KeepLooping());
            engine.NoteInput();
            Assert.True(engine.KeepLooping());
            host.RunSeconds(1.1f);
            // The scene's builder is empty, so it is the load itself that wakes the loops and not
            // anything the scene does.
            engine.AddScene("next", () => { });
            engine.LoadSceneNow("next");
            Assert.True(engine.KeepLooping());
        });
    }

    [Fact]
    public void A_request_to_keep_animating_is_taken_once()
    {
        WithScene((host, _, _, _) =>
        {
            var engine = host.Engine;
            Assert.False(engine.TakeAnimationRequest());
            engine.KeepAnimating();
            Assert.True(engine.TakeAnimationRequest());
            // Taking the request clears it, so one KeepAnimating call gives one true answer.
            Assert.False(engine.TakeAnimationRequest());
        });
    }

    /// <summary>
    /// Collects the drawables afresh on each call, so objects that were added, hidden or reordered
    /// since the last call are taken into account.
    /// </summary>
    private static ulong Digest(HeadlessHost host)
    {
        var drawables = new List<Graphic>();
        host.Engine.CollectDrawables(drawables);
        return FrameDigest.Of(drawables, host.Engine.Viewport);
    }

    /// <summary>
    /// Only the sprites "a" and "b" exist: the image starts with "a" and the "sprite" change needs
    /// "b". One step runs before the body, so the first digest is taken from a scene that has
    /// already been through a frame.
    /// </summary>
    private static void WithScene(Action<HeadlessHost, GameObject, Image, Text> body) =>
        GameRun.WithEngine(folder => new EngineOptions { DataFolder = folder, HasSprite = p => p is "a" or "b", DrawSprite = _ => new SKBitmap(4, 4) }, host =>
        {
            var panel = new GameObject("panel");
            var image = new GameObject("image").AddComponent<Image>();
            image.transform.SetParent(panel.transform, false);
            image.sprite = host.Engine.Resources.Sprite("a");
            image.transform.sizeDelta = new Vector2(100, 100);
            var label = new GameObject("label").AddComponent<Text>();
            label.transform.SetParent(panel.transform, false);
            label.text = "5";
            host.Step();
            body(host, panel, image, label);
        });
}
