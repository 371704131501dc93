using System.Numerics;

namespace CrossRace.Platform;

/// <summary>The running engine's pointer and keys for this frame.</summary>
public static class Input
{
    private static InputQueue Queue => Engine.Current.InputQueue;

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector3 mousePosition => new(Queue.PointerPosition, 0);

    /// <summary>True in the frame a pointer press happened (button 0 only).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Queue.PressThisFrame;

    public static bool GetKeyDown(KeyCode key) => key != KeyCode.None && Queue.KeyThisFrame == key;

    public static KeyCode keyDown => Queue.KeyThisFrame;

    /// <summary>Text typed this frame, for a field that has the focus.</summary>
    public static string inputString => Queue.TextThisFrame;

    /// <summary>Takes this frame's key: components that update later in the frame no longer see it.</summary>
    public static void UseKey() => Queue.KeyThisFrame = KeyCode.None;
}
