/*
 * Follows one scale animation from its small waiting state through the trigger and the delay to
 * its final size, stepping 0.05 s a frame.
 */
using System.Numerics;
using CrossRace.Effects;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Effects.EffectRig;

namespace CrossRace.Tests.Effects;

public class EffImgScaleTests
{
    [Fact]
    public void The_element_waits_small_until_triggered_then_pops_to_full_size_after_the_delay()
    {
        GameRun.WithBareEngine(host =>
        {
            host.StepSeconds = 0.05f;
            var pop = Element<EffImgScale>(host, s => { s.mTimeDelay = 0.5f; s.mTimeAni = 0.5f; s.mScaleFrom = 0.2f; s.mScaleTo = 1.5f; });
            var small = new Vector3(0.2f, 0.2f, 1);

            Assert.Equal(small, pop.transform.localScale);
            // These 40 frames last 2 s, longer than delay and animation together, so a pop that
            // started without the trigger would show.
            host.Step(40);
            Assert.Equal(small, pop.transform.localScale);

            pop.runAnimations();
            host.Step(9);       // 0.45 s: still waiting
            Assert.Equal(small, pop.transform.localScale);

            float widest = 0;
            for (int i = 0; i < 13; i++)    // to 1.1 s: the pop has run
            {
                host.Step(1);
                // The overshoot is over by the last frame, so the largest scale has to be caught
                // on the way.
                widest = MathF.Max(widest, pop.transform.localScale.X);
            }
            Assert.Equal(new Vector3(1.5f, 1.5f, 1), pop.transform.localScale);
            Assert.True(widest > 1.5f, $"ease-out back overshoots its end; widest was {widest}");
        });
    }
}
