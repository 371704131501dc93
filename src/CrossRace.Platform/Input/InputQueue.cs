using System.Numerics;

namespace CrossRace.Platform;

/// <summary>
/// Presses and keys queued by the host. Each frame takes at most one pointer press and one key, so a
/// burst of quick presses is spread over frames instead of lost. The queue stays short and fresh:
/// it holds at most <see cref="Capacity"/> events and drops those older than <see cref="MaxAgeSeconds"/>,
/// so a burst cannot go on steering the game seconds after it ended.
/// </summary>
internal sealed class InputQueue
{
    public const int Capacity = 32;
    public const double MaxAgeSeconds = 0.5;

    private readonly Queue<(InputEvent e, double at)> _pending = new();

    public bool PressThisFrame;
    public Vector2 PressPosition;
    public KeyCode KeyThisFrame;

    /// <summary>Text typed this frame (all of it that came), empty when none.</summary>
    public string TextThisFrame = "";
    public Vector2 PointerPosition;

    /// <summary>How many events were dropped for a full queue or old age.</summary>
    public int Dropped { get; private set; }

    /// <param name="now">The engine's unscaled time when the event arrived.</param>
    public void Enqueue(InputEvent e, double now)
    {
        if (_pending.Count >= Capacity)
        {
            Dropped++;
            return;
        }
        _pending.Enqueue((e, now));
    }

    public int Pending => _pending.Count;

    public void BeginFrame(double now)
    {
        PressThisFrame = false;
        KeyThisFrame = KeyCode.None;
        TextThisFrame = "";
        while (_pending.Count > 0 && now - _pending.Peek().at > MaxAgeSeconds)
        {
            _pending.Dequeue();
            Dropped++;
        }
        var tookPress = false;
        var tookKey = false;
        var keep = _pending.Count;
        for (var i = 0; i < keep; i++)
        {
            var item = _pending.Dequeue();
            var e = item.e;
            if (e.Text != null)
            {
                // Typing goes to whatever field has the focus, all of it at once.
                TextThisFrame += e.Text;
                continue;
            }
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
            else _pending.Enqueue(item);
        }
    }
}
