using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.Effects;

/// <summary>Like <see cref="EffDialog"/>, between two positions set where the dialog is designed.</summary>
public sealed class EffDialog0 : Component
{
    public Vector2 mPosDiaB;
    public Vector2 mPosDiaE;
    public RectTransform? mRT;

    private Tween? _drop;

    protected override void Start()
    {
        mRT = transform;
        mRT.anchoredPosition = mPosDiaB;
    }

    protected override void OnEnable()
    {
        // A dialog hidden mid-drop keeps its paused tween; a new showing replaces it.
        _drop?.Stop();
        _drop = ValueTo(new TweenArgs()
            .Set("from", mPosDiaB)
            .Set("to", mPosDiaE)
            .Set("easeType", EaseType.easeOutBounce)
            .Set("onupdate", "MoveRectTranform"));
    }

    protected override void OnDisable()
    {
        if (mRT != null) mRT.anchoredPosition = mPosDiaB;
    }

    private void MoveRectTranform(Vector2 position)
    {
        if (mRT != null) mRT.anchoredPosition = position;
    }
}
