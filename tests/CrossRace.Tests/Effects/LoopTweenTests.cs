/*
 * Samples two looping effects, a move and a rotation, once a frame and looks at the samples on
 * either side of the moment the loop restarts. Sample i is taken after i + 1 steps of 0.05 s, so
 * index 19 stands for 1 s.
 */
using System.Numerics;
using CrossRace.Effects;
using CrossRace.Platform;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Effects.EffectRig;

namespace CrossRace.Tests.Effects;

public class LoopTweenTests
{
    [Fact]
    public void A_moving_element_runs_at_its_speed_and_starts_over_at_the_end()
    {
        GameRun.WithBareEngine(host =>
        {
            host.StepSeconds = 0.05f;
            var move = Element<EffMoveRT>(host, m => { m.mPosB = new Vector2(0, 10); m.mPosE = new Vector2(200, 10); m.mSpeed = 100f; });

            var xs = new List<float>();
            for (int i = 0; i < 60; i++)    // 3 s at 100 units/s over 200 units: one and a half runs
            {
                host.Step(1);
                xs.Add(move.transform.anchoredPosition.X);
                Near(10, move.transform.anchoredPosition.Y);
            }
            // At 100 units/s the expected places are about 100 at 1 s, 195 at 1.95 s and, after
            // the restart, 5 at 2.05 s.
            Assert.True(xs[19] < 199f, $"still under way after 1 s, was at {xs[19]}");
            Assert.True(xs[38] > 190f, $"near the end at 1.95 s, was at {xs[38]}");
            Assert.True(xs[40] < 50f, $"started over after 2 s, was at {xs[40]}");
        });
    }

    [Fact]
    public void A_rotating_element_turns_in_world_angles_and_starts_over()
    {
        GameRun.WithBareEngine(host =>
        {
            host.StepSeconds = 0.05f;
            var parent = new GameObject("tilted");
            parent.transform.localEulerAngles = new Vector3(0, 0, 30);
            var spin = Element<EffRotatedRT>(host, r => { r.mAngleBegin = 0; r.mAngleEnd = 90; r.mTimes = 1f; });
            // Attached without keeping its world pose, so the parent's 30 degrees would show up in
            // the world angle if the effect set local angles.
            spin.transform.SetParent(parent.transform, false);

            var world = new List<float>();
            for (int i = 0; i < 30; i++)
            {
                host.Step(1);
                world.Add(spin.transform.eulerAngles.Z);
                // The local angle makes up for the tilt and may be negative: world 4.5 goes with
                // local -25.5.
                Near(world[^1] - 30, spin.transform.localEulerAngles.Z, 0.05f);
            }
            Assert.All(world, z => Assert.InRange(z, 0f, 90.01f));   // world angles, whatever the parent's tilt
            Assert.True(world[18] > 85f, $"near 90 at 0.95 s, was {world[18]}");
            // Index 21 is 1.1 s, a tenth into the second turn, so about 9 degrees against 85.5
            // before the restart.
            Assert.True(world[21] < world[18] - 30f, $"started over after 1 s: {world[18]} then {world[21]}");
        });
    }
}
