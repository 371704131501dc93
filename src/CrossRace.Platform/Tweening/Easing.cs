/*
 * Maps linear progress to eased progress with closed formulas and no state. Evaluate settles the
 * ends itself and hands the rest to Curve, which picks a formula by ease type. Most families are
 * built from one base shape: the opposite direction is that shape mirrored as 1 - f(1 - t), and
 * the in-out form joins two half-size copies at 0.5.
 */
namespace CrossRace.Platform.Tweening;

/// <summary>Evaluates the easing curves.</summary>
public static class Easing
{
    /// <summary>
    /// With this value BackIn dips to about -0.1, near t = 0.42.
    /// </summary>
    private const double BackOvershoot = 1.70158;
    /// <summary>
    /// Halving the curve for in-out would halve its dip too; the larger factor brings it back to
    /// about -0.1.
    /// </summary>
    private const double BackOvershootInOut = BackOvershoot * 1.525;
    /// <summary>
    /// An angular factor in radians, not a duration: 10 * t advances by 3 per full swing, so a
    /// swing takes 0.3 of the progress.
    /// </summary>
    private const double ElasticPeriod = 2 * Math.PI / 3;
    /// <summary>
    /// Here 20 * t advances by 4.5 per swing, which takes 0.225 of the progress.
    /// </summary>
    private const double ElasticPeriodInOut = 2 * Math.PI / 4.5;

    /// <summary>The eased progress for <paramref name="t"/>, clamped to 0..1; exactly 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(EaseType e, float t)
    {
        // Pinning the ends keeps rounding in the formulas from landing a tween beside its target.
        if (!(t > 0f)) return 0f;
        // Some formulas miss the ends by themselves: easeInExpo would give 2^-10, about 0.001, at
        // 0. The negated test above also turns NaN into 0.
        if (t >= 1f) return 1f;
        return (float)Curve(e, t);
    }

    /// <summary>
    /// Expects t strictly between 0 and 1, which keeps the square roots real. An unknown ease type
    /// throws only here, so not at the pinned ends.
    /// </summary>
    private static double Curve(EaseType e, double t) => e switch
    {
        EaseType.linear => t,
        EaseType.easeInQuad => In(t, 2),
        EaseType.easeOutQuad => Out(t, 2),
        EaseType.easeInOutQuad => InOut(t, 2),
        EaseType.easeInCubic => In(t, 3),
        EaseType.easeOutCubic => Out(t, 3),
        EaseType.easeInOutCubic => InOut(t, 3),
        EaseType.easeInQuart => In(t, 4),
        EaseType.easeOutQuart => Out(t, 4),
        EaseType.easeInOutQuart => InOut(t, 4),
        EaseType.easeInQuint => In(t, 5),
        EaseType.easeOutQuint => Out(t, 5),
        EaseType.easeInOutQuint => InOut(t, 5),
        EaseType.easeInSine => 1 - Math.Cos(t * Math.PI / 2),
        EaseType.easeOutSine => Math.Sin(t * Math.PI / 2),
        EaseType.easeInOutSine => (1 - Math.Cos(t * Math.PI)) / 2,
        EaseType.easeInExpo => Math.Pow(2, 10 * t - 10),
        EaseType.easeOutExpo => 1 - Math.Pow(2, -10 * t),
        EaseType.easeInOutExpo => t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, 10 - 20 * t)) / 2,
        EaseType.easeInCirc => 1 - Math.Sqrt(1 - t * t),
        EaseType.easeOutCirc => Math.Sqrt(1 - (t - 1) * (t - 1)),
        EaseType.easeInOutCirc => t < 0.5
            ? (1 - Math.Sqrt(1 - 4 * t * t)) / 2
            : (1 + Math.Sqrt(1 - Math.Pow(2 - 2 * t, 2))) / 2,
        EaseType.easeInBack => BackIn(t, BackOvershoot),
        EaseType.easeOutBack => 1 - BackIn(1 - t, BackOvershoot),
        EaseType.easeInOutBack => t < 0.5
            ? BackIn(2 * t, BackOvershootInOut) / 2
            : 1 - BackIn(2 - 2 * t, BackOvershootInOut) / 2,
        EaseType.easeInElastic => -Math.Pow(2, 10 * t - 10) * Math.Sin((10 * t - 10.75) * ElasticPeriod),
        EaseType.easeOutElastic => Math.Pow(2, -10 * t) * Math.Sin((10 * t - 0.75) * ElasticPeriod) + 1,
        EaseType.easeInOutElastic => t < 0.5
            ? -Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * ElasticPeriodInOut) / 2
            : Math.Pow(2, 10 - 20 * t) * Math.Sin((20 * t - 11.125) * ElasticPeriodInOut) / 2 + 1,
        EaseType.easeInBounce => 1 - BounceOut(1 - t),
        EaseType.easeOutBounce => BounceOut(t),
        EaseType.easeInOutBounce => t < 0.5 ? (1 - BounceOut(1 - 2 * t)) / 2 : (1 + BounceOut(2 * t - 1)) / 2,
        // A damped swing about the target: overshoots, settles, and sits on 1 at the end.
        EaseType.spring => 1 - (1 - t) * (1 - t) * Math.Cos(4.5 * Math.PI * t),
        _ => throw new ArgumentOutOfRangeException(nameof(e), e, "unknown ease type"),
    };

    private static double In(double t, int power) => Math.Pow(t, power);

    /// <summary>
    /// The In curve turned half a circle: Out(0.25, 2) is 1 - 0.75^2 = 0.4375.
    /// </summary>
    private static double Out(double t, int power) => 1 - Math.Pow(1 - t, power);

    /// <summary>
    /// Both halves give 0.5 at the middle. With power 3, 0.25 gives 0.5^3 / 2 = 0.0625 and 0.75
    /// gives 0.9375.
    /// </summary>
    private static double InOut(double t, int power) =>
        t < 0.5 ? Math.Pow(2 * t, power) / 2 : 1 - Math.Pow(2 - 2 * t, power) / 2;

    /// <summary>Pulls back below 0 before heading for 1; <paramref name="s"/> sets how far.</summary>
    private static double BackIn(double t, double s) => t * t * ((s + 1) * t - s);

    /// <summary>Four parabolic arcs, each lower than the last, meeting 1 at their ends.</summary>
    private static double BounceOut(double t)
    {
        // k is w squared, so the first arc reaches exactly 1 at t = 1 / w; changing one alone
        // breaks the joins.
        const double k = 7.5625, w = 2.75;
        if (t < 1 / w) return k * t * t;
        // Subtracting the arc's centre puts its low point at 0.75, and the edges, 0.5 / w away,
        // add 0.25 to reach 1. For t = 0.5 the result is 0.015625 + 0.75 = 0.765625.
        if (t < 2 / w) { t -= 1.5 / w; return k * t * t + 0.75; }
        if (t < 2.5 / w) { t -= 2.25 / w; return k * t * t + 0.9375; }
        t -= 2.625 / w;
        // The last arc is 0.125 / w to each side, adding 0.015625 at its edges to end on 1.
        return k * t * t + 0.984375;
    }
}
