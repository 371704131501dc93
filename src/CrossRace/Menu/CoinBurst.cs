using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>A short flash where coins set off: grows and fades, removed by a <see cref="Effects.GameParDestroy"/> beside it.</summary>
public sealed class CoinBurst : Component
{
    public const float Duration = 0.45f;

    public Image? mImg;
    private float _time;

    protected override void Update()
    {
        _time += Time.deltaTime;
        var t = Math.Clamp(_time / Duration, 0f, 1f);
        var s = 0.4f + 0.8f * t;
        transform.localScale = new Vector3(s, s, 1);
        if (mImg != null) mImg.color = Color.white.WithAlpha(1f - t);
    }
}
