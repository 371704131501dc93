/*
 * Feeds made-up frames to a TrimSchedule and checks what it asks for at each. Runs holds the named
 * sequences, and the test plays one sequence per case. The times are plain numbers from the table,
 * so nothing waits on a clock.
 */
using CrossRace.Platform;
using Act = CrossRace.Platform.TrimSchedule.Action;

namespace CrossRace.Tests.Platform.Rendering;

/// <summary>When a window gives memory back: once a new scene has settled, once each time it rests.</summary>
public class TrimScheduleTests
{
    // Each frame: (seconds, scene loads so far, resting, a picture still being drawn) and what it asks for.
    public static TheoryData<string, (double now, int loads, bool resting, bool pending, Act want)[]> Runs() => new()
    {
        {
            "a scene settles once, then nothing more while it animates",
            [(0, 1, false, false, Act.None), (1.4, 1, false, false, Act.None), (1.5, 1, false, false, Act.Collect), (5, 1, false, false, Act.None)]
        },
        {
            "pictures still being drawn hold the trim back",
            [(0, 1, false, true, Act.None), (1.6, 1, false, true, Act.None), (2.0, 1, false, false, Act.None), (3.1, 1, false, false, Act.Collect)]
        },
        {
            "a new scene asks again",
            [(0, 1, false, false, Act.None), (2, 1, false, false, Act.Collect), (3, 2, false, false, Act.None), (4.6, 2, false, false, Act.Collect)]
        },
        {
            "a rest lets go of textures once, and covers the scene's trim",
            [(0, 1, true, false, Act.None), (0.9, 1, true, false, Act.None), (1.0, 1, true, false, Act.ReleaseAndCollect), (4, 1, true, false, Act.None)]
        },
        {
            "a long rest lets go of everything off screen once more",
            [(0, 1, true, false, Act.None), (1, 1, true, false, Act.ReleaseAndCollect), (4.9, 1, true, false, Act.None), (5, 1, true, false, Act.ReleaseAllAndCollect), (60, 1, true, false, Act.None)]
        },
        {
            "a bot's pause is too short for the long rest",
            [(0, 1, true, false, Act.None), (1, 1, true, false, Act.ReleaseAndCollect), (3, 1, false, false, Act.None), (3.5, 1, true, false, Act.None), (4.5, 1, true, false, Act.ReleaseAndCollect), (8, 1, false, false, Act.None)]
        },
        {
            "waking and resting again asks again",
            [(0, 1, true, false, Act.None), (1, 1, true, false, Act.ReleaseAndCollect), (2, 1, false, false, Act.None), (2.5, 1, true, false, Act.None), (3.5, 1, true, false, Act.ReleaseAndCollect)]
        },
    };

    /// <summary>
    /// By these runs a scene settles after 1.5 s, a rest counts after 1 s and a long rest after 5
    /// s. A pending picture starts the settling over: last pending at 1.6, so the trim comes at 3.1
    /// and not at 2.0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Each_trim_is_asked_for_once_at_its_moment(string run, (double now, int loads, bool resting, bool pending, Act want)[] frames)
    {
        // One schedule serves the whole run, as each answer depends on the frames before it; a
        // fresh one per run keeps cases apart.
        var schedule = new TrimSchedule();
        // Frames must go in table order. The message names the run and the time, since one case
        // holds several frames.
        foreach (var f in frames)
            Assert.True(f.want == schedule.Next(f.now, f.loads, f.resting, f.pending), $"{run}: at {f.now} s expected {f.want}");
    }
}
