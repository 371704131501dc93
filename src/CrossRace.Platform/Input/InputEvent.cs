using System.Numerics;

namespace CrossRace.Platform;

/// <summary>A pointer press (screen pixels, origin bottom-left) or a key press.</summary>
public readonly record struct InputEvent(bool IsPointer, Vector2 ScreenPosition, KeyCode Key)
{
    public static InputEvent Press(Vector2 screenPosition) => new(true, screenPosition, KeyCode.None);
    public static InputEvent KeyDown(KeyCode key) => new(false, default, key);
}
