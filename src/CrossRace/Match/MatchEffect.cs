/*
 * Animates scale, height, spin and opacity from the elapsed fraction of mLife, and holds the final
 * pose once that fraction reaches 1.
 */
using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>A one-shot effect: grows (or shrinks) and fades out over its life; a <see cref="Effects.GameParDestroy"/> beside it removes it.</summary>
public sealed class MatchEffect : Component
{
    public float mLife = 0.5f;
    public float mScaleFrom = 0.6f;
    public float mScaleTo = 1.3f;
    public float mRise;
    public float mSpin;

    private float _time;
    private Image? _image;
    private Vector2 _start;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _start = rectTransform.anchoredPosition;
        Apply(0);
    }

    protected override void Update()
    {
        _time += Time.deltaTime;
        Apply(MathF.Min(1f, _time / mLife));
    }

    private void Apply(float t)
    {
        var s = mScaleFrom + (mScaleTo - mScaleFrom) * t;
        rectTransform.localScale = new Vector3(s, s, 1);
        // Offset from the stored start rather than added to the current position, so repeated
        // calls do not accumulate drift.
        rectTransform.anchoredPosition = _start + new Vector2(0, mRise * t);
        if (mSpin != 0) rectTransform.localEulerAngles = new Vector3(0, 0, mSpin * t);
        // Opaque for the first half, then fades linearly to nothing: t = 0.75 gives 2 * 0.25 =
        // 0.5.
        if (_image != null) _image.color = _image.color.WithAlpha(t < 0.5f ? 1f : 2f * (1f - t));
    }
}
