using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.Effects;

/// <summary>A dialog that drops from one anchored position to another with a bounce each time it is shown.</summary>
public abstract class DialogDrop : Component
{
    public RectTransform? mRT;

    private Tween? _drop;

    protected abstract Vector2 DropFrom { get; }
    protected abstract Vector2 DropTo { get; }

    protected override void Start()
    {
        mRT = transform;
        mRT.anchoredPosition = DropFrom;
    }

    protected override void OnEnable()
    {
        // A dialog hidden mid-drop keeps its paused tween; a new showing replaces it.
        _drop?.Stop();
        _drop = ValueTo(new TweenArgs()
            .Set("from", DropFrom)
            .Set("to", DropTo)
            .Set("easeType", EaseType.easeOutBounce)
            .Set("onupdate", "MoveRectTranform"));
    }

    protected override void OnDisable()
    {
        if (mRT != null) mRT.anchoredPosition = DropFrom;
    }

    private void MoveRectTranform(Vector2 position)
    {
        if (mRT != null) mRT.anchoredPosition = position;
    }
}
