/*
 * Turns an element for one simulated second and checks both its angle and its place around an
 * off-origin centre. Angles count clockwise from the top, so the expected unit offset is (sin,
 * cos) of the end angle.
 */
using System.Numerics;
using CrossRace.Effects;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Effects.EffectRig;

namespace CrossRace.Tests.Effects;

public class EffCircleMoveTests
{
    [Theory]
    [InlineData(-90f, 0f, 270f, -1f, 0f)]   // counter-clockwise from the top ends on the left
    [InlineData(90f, 0f, 90f, 1f, 0f)]      // clockwise from the top ends on the right
    [InlineData(180f, 270f, 90f, 1f, 0f)]   // past 360 wraps back
    [InlineData(-45f, 10f, 325f, -0.5736f, 0.8192f)]
    public void One_second_turns_the_angle_and_places_the_element_on_the_circle(
        float speed, float start, float endAngle, float unitX, float unitY)
    {
        GameRun.WithBareEngine(host =>
        {
            var center = new Vector2(10, 20);
            var circle = Element<EffCircleMove>(host, c =>
            {
                c.mAngleSpeed = speed;
                c.mAngleCur = start;
                c.mRadius = 100;
                c.mPosCenter = center;
            });

            // Ten steps of 0.1 s make one second, so the speed is also the number of degrees
            // turned: 10 - 45 gives -35, which wraps to 325, and 270 + 180 gives 450, which wraps
            // to 90.
            host.StepSeconds = 0.1f;
            host.Step(10);

            Near(endAngle, circle.mAngleCur, 0.01f);
            Assert.InRange(circle.mAngleCur, 0f, 360f);
            var p = circle.transform.anchoredPosition;
            Near(center.X + unitX * 100, p.X, 0.05f);
            Near(center.Y + unitY * 100, p.Y, 0.05f);
        });
    }
}
