/*
 * Checks in which frame an object with a limited life is removed, at 0.25 s a frame: a life of 0.6
 * goes 0.35, 0.1, -0.15 and ends in the third.
 */
using CrossRace.Effects;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Effects.EffectRig;

namespace CrossRace.Tests.Effects;

public class GameParDestroyTests
{
    [Theory]
    [InlineData(0f, 1)]     // no life left: gone after the first frame
    [InlineData(-1f, 1)]
    [InlineData(0.5f, 3)]   // exactly 0 left after two frames is not yet below 0
    [InlineData(0.6f, 3)]
    public void The_object_is_removed_in_the_frame_its_time_falls_below_zero(float life, int removedInFrame)
    {
        GameRun.WithBareEngine(host =>
        {
            host.StepSeconds = 0.25f;
            var effect = Element<GameParDestroy>(host, d => d.mTimeUpdate = life);
            var obj = effect.gameObject;

            // For removal in frame 1 this steps zero frames, so the check is that the object
            // outlived being built.
            host.Step(removedInFrame - 1);
            Assert.True(obj.IsAlive, $"removed before frame {removedInFrame}");
            host.Step(1);
            Assert.False(obj.IsAlive, $"still there after frame {removedInFrame}");
        });
    }
}
