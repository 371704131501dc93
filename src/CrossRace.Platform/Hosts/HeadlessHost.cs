using System.Numerics;

namespace CrossRace.Platform;

/// <summary>
/// Runs an engine without a window at a fixed time step, as fast as the processor allows.
/// Presses and keys are injected; pictures can still be taken offscreen.
/// </summary>
public sealed class HeadlessHost
{
    public Engine Engine { get; }
    public float StepSeconds { get; set; }
    public NullHostServices Services { get; } = new();

    public HeadlessHost(Engine engine, float stepSeconds = 1f / 60f, int width = 540, int height = 960)
    {
        Engine = engine;
        StepSeconds = stepSeconds;
        engine.Host = Services;
        engine.Viewport.Resize(width, height);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Advance(StepSeconds);
    }

    /// <summary>Steps until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Engine.Advance(StepSeconds);
        }
        return done();
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / StepSeconds));

    /// <summary>Queues a pointer press at a canvas point; it is taken in the next frame.</summary>
    public void PressCanvas(Vector2 canvasPoint) => Engine.Enqueue(InputEvent.Press(Engine.Viewport.CanvasToScreen(canvasPoint)));

    public void PressWorld(Vector3 world) => PressCanvas(new Vector2(world.X, world.Y) * RectTransform.CanvasUnitsPerWorldUnit);

    public void PressKey(KeyCode key) => Engine.Enqueue(InputEvent.KeyDown(key));

    /// <summary>Presses a button's centre, as a player's click would.</summary>
    public void Click(GameObject obj) => PressCanvas(obj.transform.canvasPosition);
}
