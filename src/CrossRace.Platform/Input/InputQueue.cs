using System.Numerics;

namespace CrossRace.Platform;

/// <summary>
/// Presses and keys queued by the host. Each frame takes at most one pointer press and one key, so a
/// burst of quick presses is spread over frames instead of lost.
/// </summary>
internal sealed class InputQueue
{
    private readonly Queue<InputEvent> _pending = new();

    public bool PressThisFrame;
    public Vector2 PressPosition;
    public KeyCode KeyThisFrame;
    public Vector2 PointerPosition;

    public void Enqueue(InputEvent e) => _pending.Enqueue(e);

    public int Pending => _pending.Count;

    public void BeginFrame()
    {
        PressThisFrame = false;
        KeyThisFrame = KeyCode.None;
        var tookPress = false;
        var tookKey = false;
        var keep = _pending.Count;
        for (var i = 0; i < keep; i++)
        {
            var e = _pending.Dequeue();
            if (e.IsPointer && !tookPress && !tookKey)
            {
                tookPress = true;
                PressThisFrame = true;
                PressPosition = e.ScreenPosition;
                PointerPosition = e.ScreenPosition;
            }
            else if (!e.IsPointer && !tookKey && !tookPress)
            {
                tookKey = true;
                KeyThisFrame = e.Key;
            }
            else _pending.Enqueue(e);
        }
    }
}
