/*
 * Checks how dialogs drop in with a bounce, leave again and are reset, for EffDialog with its
 * built-in path and EffDialog0 with a path set by the test. Show records the position frame by
 * frame and AssertBouncedIn judges that record, so a test can ask for the same full drop after a
 * hide, an interruption or a close. Hiding through SetActive resets at once, while
 * DialogDrop.Close takes LeaveTime to move the dialog back before hiding it.
 */
using System.Numerics;
using CrossRace.Effects;
using CrossRace.Platform;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Effects.EffectRig;

namespace CrossRace.Tests.Effects;

public class DialogDropTests
{
    /// <summary>
    /// The first row has to equal EffDialog's own path, because Dialog passes no positions to that
    /// type; the second row is handed to EffDialog0.
    /// </summary>
    public static TheoryData<bool, Vector2, Vector2> Drops => new()
    {
        { false, new Vector2(0, 1200), Vector2.Zero },
        { true, new Vector2(300, -900), new Vector2(50, 60) },
    };

    private static Component Dialog(HeadlessHost host, bool custom, Vector2 from, Vector2 to) => custom
        ? Element<EffDialog0>(host, d => { d.mPosDiaB = from; d.mPosDiaE = to; })
        : Element<EffDialog>(host, _ => { });

    // Fine frames, so the first touch of the end is seen before the bounce lifts off it.
    private const float Frame = 1f / 600f;

    /// <summary>Positions of one showing, frame by frame, until the drop has surely ended.</summary>
    private static List<Vector2> Show(HeadlessHost host, RectTransform rt)
    {
        // The first entry is the position after one step, not the start itself. The extra 0.2 s
        // lets the last entry be the resting place.
        var seen = new List<Vector2>();
        for (int i = 0; i < (DialogDrop.DropTime + 0.2f) / Frame; i++)
        {
            host.Step(1);
            seen.Add(rt.anchoredPosition);
        }
        return seen;
    }

    private static void AssertBouncedIn(List<Vector2> seen, Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        // Share of the path still to go, 1 at the start and 0 at the end. On the 1200-unit path
        // the bounce must therefore lift the dialog more than 60 units (0.05) off its end.
        float Left(Vector2 p) => Vector2.Distance(p, to) / length;

        Assert.InRange(Left(seen[0]), 0.95f, 1f);            // first frame: just leaving the start
        Assert.Equal(to, seen[^1]);
        int touch = seen.FindIndex(p => Left(p) < 0.01f);    // reaches the end once...
        Assert.True(touch > 0, "never reached its end");
        Assert.Contains(seen.Skip(touch), p => Left(p) > 0.05f);  // ...and bounces off it
        foreach (var p in seen)                              // always on the line between the two
            Assert.True(MathF.Abs(Vector2.Distance(from, p) + Vector2.Distance(p, to) - length) < 0.5f, $"{p} left the line");
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_dialog_shown_twice_bounces_in_both_times_and_is_put_back_when_hidden(bool custom, Vector2 from, Vector2 to)
    {
        GameRun.WithBareEngine(host =>
        {
            host.StepSeconds = Frame;
            var dialog = Dialog(host, custom, from, to);
            var rt = dialog.transform;

            AssertBouncedIn(Show(host, rt), from, to);

            dialog.gameObject.SetActive(false);
            // The position is back before another frame has run, and the ten frames below show
            // that nothing moves it while hidden.
            Assert.Equal(from, rt.anchoredPosition);
            host.Step(10);
            Assert.Equal(from, rt.anchoredPosition);

            dialog.gameObject.SetActive(true);
            AssertBouncedIn(Show(host, rt), from, to);
        });
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void Hiding_mid_drop_and_showing_again_runs_one_fresh_drop(bool custom, Vector2 from, Vector2 to)
    {
        GameRun.WithBareEngine(host =>
        {
            host.StepSeconds = Frame;
            var dialog = Dialog(host, custom, from, to);
            // 100 frames are about 0.17 s, so the dialog is hidden while its drop is still
            // running.
            host.Step(100);

            dialog.gameObject.SetActive(false);
            dialog.gameObject.SetActive(true);

            // A tween surviving from the first showing would make this 2, and both would move the
            // same element.
            Assert.Equal(1, host.Engine.Tweens.Count);
            AssertBouncedIn(Show(host, dialog.transform), from, to);
        });
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void Closing_goes_back_up_then_hides_and_opening_on_the_way_up_drops_afresh(bool custom, Vector2 from, Vector2 to)
    {
        GameRun.WithBareEngine(host =>
        {
            host.StepSeconds = Frame;
            var dialog = Dialog(host, custom, from, to);
            var view = dialog.gameObject;
            Show(host, dialog.transform);

            DialogDrop.Close(view);
            Assert.False(DialogDrop.IsOpen(view));
            host.RunSeconds(DialogDrop.LeaveTime / 2);
            Assert.True(view.activeSelf, "hidden before it went back up");
            // Halfway through leaving, the dialog must be at least one unit away from both ends,
            // so it neither stayed down nor jumped up.
            float left = Vector2.Distance(dialog.transform.anchoredPosition, to);
            Assert.InRange(left, 1f, Vector2.Distance(from, to) - 1f);

            DialogDrop.Open(view);
            Assert.True(DialogDrop.IsOpen(view));
            // The drop has to begin at the top again, not where the dialog was caught: the first
            // frame must have at least 95% of the path left.
            AssertBouncedIn(Show(host, dialog.transform), from, to);

            // The second call meets a dialog already leaving; it must still be hidden on time,
            // with no tween left over.
            DialogDrop.Close(view);
            DialogDrop.Close(view);
            host.RunSeconds(DialogDrop.LeaveTime + 0.05f);
            Assert.False(view.activeSelf);
            Assert.Equal(from, dialog.transform.anchoredPosition);
            Assert.Equal(0, host.Engine.Tweens.Count);
        });
    }
}
