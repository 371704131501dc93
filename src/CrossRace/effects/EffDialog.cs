using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.Effects;

/// <summary>Drops a dialog in from above the screen with a bounce each time it is shown.</summary>
public sealed class EffDialog : Component
{
    private static readonly Vector2 Above = new(0, 1200);

    public RectTransform? mRT;

    private Tween? _drop;

    protected override void Start()
    {
        mRT = transform;
        mRT.anchoredPosition = Above;
    }

    protected override void OnEnable()
    {
        // A dialog hidden mid-drop keeps its paused tween; a new showing replaces it.
        _drop?.Stop();
        _drop = ValueTo(new TweenArgs()
            .Set("from", Above)
            .Set("to", Vector2.Zero)
            .Set("easeType", EaseType.easeOutBounce)
            .Set("onupdate", "MoveRectTranform"));
    }

    protected override void OnDisable()
    {
        if (mRT != null) mRT.anchoredPosition = Above;
    }

    private void MoveRectTranform(Vector2 position)
    {
        if (mRT != null) mRT.anchoredPosition = position;
    }
}
