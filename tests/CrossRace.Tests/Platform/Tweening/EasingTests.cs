/*
 * Checks the easing formulas from outside, through Easing.Evaluate alone. Rules common to every
 * curve run over the whole EaseType enum, while known points, overshoot and range are checked for
 * chosen curves. Max and Min sample a curve to find its extremes.
 */
using CrossRace.Platform.Tweening;

namespace CrossRace.Tests.Platform.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the values from the enum, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<EaseType> AllCurves() => new(Enum.GetValues<EaseType>());

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_0_ends_at_1_and_clamps_outside(EaseType e)
    {
        // The ends are compared without tolerance, so that an animation stops exactly on its
        // target. Input outside 0 to 1 gives the nearer end, and NaN gives the start.
        Assert.Equal(0f, Easing.Evaluate(e, 0f));
        Assert.Equal(1f, Easing.Evaluate(e, 1f));
        Assert.Equal(0f, Easing.Evaluate(e, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(e, 2f));
        Assert.Equal(0f, Easing.Evaluate(e, float.NaN));
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_is_continuous_and_finite(EaseType e)
    {
        // Catches a formula branch that jumps (a wrong constant where two pieces meet).
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(e, i / 1000f);
            Assert.True(float.IsFinite(v), $"{e} at {i / 1000f}");
            // Neighbouring samples lie 0.001 apart, so a curve may climb with a slope of up to 50
            // before this fails. Steep but smooth curves pass; a jump of 0.05 or more does not.
            Assert.True(Math.Abs(v - previous) < 0.05f, $"{e} jumps from {previous} to {v} at {i / 1000f}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(EaseType.linear, 0.25f, 0.25f)]
    [InlineData(EaseType.easeInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.easeOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.easeInCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.easeInOutCubic, 0.5f, 0.5f)]
    [InlineData(EaseType.easeInOutQuint, 0.25f, 0.015625f)]
    [InlineData(EaseType.easeOutSine, 0.5f, 0.70710677f)]
    [InlineData(EaseType.easeInExpo, 0.5f, 0.03125f)]
    [InlineData(EaseType.easeOutCirc, 0.5f, 0.8660254f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.easeOutBounce, 1f / 2.75f, 1f)]
    [InlineData(EaseType.easeInBounce, 0.5f, 0.234375f)]
    public void Curves_pass_through_known_points(EaseType e, float t, float expected)
    {
        // Compared to 4 decimals. For example, easeInOutQuint at 0.25 is 16 × 0.25^5 = 0.015625,
        // and easeInBounce at 0.5 mirrors easeOutBounce: 1 − 0.765625 = 0.234375.
        Assert.Equal(expected, Easing.Evaluate(e, t), 4);
    }

    [Theory]
    [InlineData(EaseType.easeOutBack)]
    [InlineData(EaseType.easeOutElastic)]
    [InlineData(EaseType.easeInOutBack)]
    [InlineData(EaseType.spring)]
    public void Overshooting_curves_go_above_1(EaseType e) => Assert.True(Max(e) > 1.05f, $"{e} peaks at {Max(e)}");

    [Theory]
    [InlineData(EaseType.easeInBack)]
    [InlineData(EaseType.easeInElastic)]
    [InlineData(EaseType.easeInOutBack)]
    public void Wind_up_curves_dip_below_0(EaseType e) => Assert.True(Min(e) < -0.05f, $"{e} bottoms at {Min(e)}");

    [Theory]
    [InlineData(EaseType.easeOutBounce)]
    [InlineData(EaseType.easeOutQuad)]
    [InlineData(EaseType.easeInOutSine)]
    [InlineData(EaseType.easeOutExpo)]
    public void Plain_curves_stay_within_0_and_1(EaseType e)
    {
        // The upper bound leaves room for float rounding near 1; the lower bound leaves none.
        Assert.True(Max(e) <= 1f + 1e-6f, $"{e} peaks at {Max(e)}");
        Assert.True(Min(e) >= 0f, $"{e} bottoms at {Min(e)}");
    }

    [Fact]
    public void Out_bounce_touches_1_at_each_bounce_and_falls_back_between()
    {
        Assert.Equal(1f, Easing.Evaluate(EaseType.easeOutBounce, 2f / 2.75f), 4);
        // Halfway between the touches at 1/2.75 and 2/2.75 the curve has dropped to 0.75. The next
        // dip, at 2.25/2.75, is shallower.
        Assert.Equal(0.75f, Easing.Evaluate(EaseType.easeOutBounce, 1.5f / 2.75f), 4);
        Assert.Equal(0.9375f, Easing.Evaluate(EaseType.easeOutBounce, 2.25f / 2.75f), 4);
    }

    /// <summary>
    /// Looks at 1001 evenly spaced points, so a peak between two of them is slightly
    /// underestimated. The thresholds in the tests need to leave room for that.
    /// </summary>
    private static float Max(EaseType e)
    {
        float max = float.MinValue;
        for (int i = 0; i <= 1000; i++) max = Math.Max(max, Easing.Evaluate(e, i / 1000f));
        return max;
    }

    private static float Min(EaseType e)
    {
        float min = float.MaxValue;
        for (int i = 0; i <= 1000; i++) min = Math.Min(min, Easing.Evaluate(e, i / 1000f));
        return min;
    }
}
