using System.Numerics;

namespace CrossRace.Platform;

/// <summary>A pointer press (screen pixels, origin bottom-left), a key press, or typed text.</summary>
public readonly record struct InputEvent(bool IsPointer, Vector2 ScreenPosition, KeyCode Key, string? Text = null)
{
    public static InputEvent Typed(string text) => new(false, default, KeyCode.None, text);

    public static InputEvent Press(Vector2 screenPosition) => new(true, screenPosition, KeyCode.None);
    public static InputEvent KeyDown(KeyCode key) => new(false, default, key);
}
