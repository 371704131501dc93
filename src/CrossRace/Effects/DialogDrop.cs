using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.Effects;

/// <summary>
/// A dialog that drops from one anchored position to another with a bounce each time it is shown,
/// and goes back the way it came when it is closed through <see cref="Close"/>.
/// </summary>
public abstract class DialogDrop : Component
{
    /// <summary>Short, so a press right after opening lands on buttons that have settled.</summary>
    public const float DropTime = 0.45f;
    public const float LeaveTime = 0.25f;

    public RectTransform? mRT;

    private Tween? _drop;
    private Action? _left;

    protected abstract Vector2 DropFrom { get; }
    protected abstract Vector2 DropTo { get; }

    /// <summary>On its way out: still drawn, no longer open.</summary>
    public bool isLeaving => _left != null;

    /// <summary>Dropping in or going back up.</summary>
    public bool isMoving => _drop is { IsDone: false } && gameObject.activeInHierarchy;

    protected override void Start()
    {
        mRT = transform;
        if (!isLeaving) mRT.anchoredPosition = DropFrom;
    }

    protected override void OnEnable()
    {
        // A dialog hidden mid-drop keeps its paused tween; a new showing replaces it.
        _drop?.Stop();
        _drop = ValueTo(new TweenArgs()
            .Set("from", DropFrom)
            .Set("to", DropTo)
            .Set("time", DropTime)
            .Set("easeType", EaseType.easeOutBounce)
            .Set("onupdate", "MoveRectTranform"));
    }

    protected override void OnDisable()
    {
        _left = null;
        if (mRT != null) mRT.anchoredPosition = DropFrom;
    }

    /// <summary>Rises back to where it came from, then calls <paramref name="done"/>.</summary>
    public void Leave(Action done)
    {
        _drop?.Stop();
        _left = done;
        _drop = ValueTo(new TweenArgs()
            .Set("from", transform.anchoredPosition)
            .Set("to", DropFrom)
            .Set("time", LeaveTime)
            .Set("easeType", EaseType.easeInBack)
            .Set("onupdate", "MoveRectTranform")
            .Set("oncomplete", (Action)Left));
    }

    private void Left()
    {
        var done = _left;
        _left = null;
        done?.Invoke();
    }

    private void MoveRectTranform(Vector2 position) => transform.anchoredPosition = position;

    /// <summary>Shows a panel view; one on its way out drops in afresh.</summary>
    public static void Open(GameObject view)
    {
        if (Of(view) is { isLeaving: true }) view.SetActive(false);
        view.SetActive(true);
    }

    /// <summary>Hides a panel view, after its dialog has gone back up if it has one.</summary>
    public static void Close(GameObject view)
    {
        var drop = Of(view);
        if (drop == null) view.SetActive(false);
        else if (!drop.isLeaving) drop.Leave(() => view.SetActive(false));
    }

    /// <summary>Shown and not on its way out.</summary>
    public static bool IsOpen(GameObject view) => view is { IsAlive: true, activeInHierarchy: true } && Of(view) is not { isLeaving: true };

    private static DialogDrop? Of(GameObject view) => view.activeInHierarchy ? view.GetComponentInChildren<DialogDrop>() : null;
}
