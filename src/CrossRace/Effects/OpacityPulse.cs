using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.Effects;

/// <summary>The tween of the twinkling effects: a colour's opacity back and forth between two values.</summary>
internal static class OpacityPulse
{
    public static void Start(Component owner, Color color, float aMin, float aMax, float time) =>
        owner.ValueTo(new TweenArgs()
            .Set("from", color.WithAlpha(aMin))
            .Set("to", color.WithAlpha(aMax))
            .Set("time", time)
            .Set("loopType", LoopType.pingPong)
            .Set("onUpdate", "UpdateColor"));
}
