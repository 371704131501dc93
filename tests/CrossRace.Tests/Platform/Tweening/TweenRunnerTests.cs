/*
 * Drives TweenRunner by hand with fixed time steps, so the values of each tween can be worked out
 * in advance. ValueTo checks a TweenArgs request and registers a tween for an owner; Update then
 * advances the registered tweens, reports values through onupdate and calls oncomplete at the end
 * of a single run. The owner's flags decide whether its tweens run, wait or are dropped. Line and
 * Run supply the usual request and a recording of its values.
 */
using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.Tests.Platform.Tweening;

public class TweenRunnerTests
{
    /// <summary>
    /// Stands in for a game object: tests flip the flags between updates to make it inactive or
    /// dead.
    /// </summary>
    private class Owner : ITweenOwner
    {
        public bool IsAlive { get; set; } = true;
        public bool IsActiveInHierarchy { get; set; } = true;
    }

    /// <summary>A component that takes the tweened value through named methods, as the UI effects do.</summary>
    private class Component : Owner
    {
        public readonly List<Vector2> Positions = new();
        public readonly List<object> Boxed = new();
        public Color LastColor;

        /// <summary>
        /// Private on purpose, and it shares its name with an overload taking an int. The lookup
        /// has to reach non-public methods and choose by the type of the value.
        /// </summary>
        private void MoveRectTranform(Vector2 p) => Positions.Add(p);
        public void UpdateColor(Color c) => LastColor = c;
        internal void AnyValue(object v) => Boxed.Add(v);
        public void MoveRectTranform(int wrongOverload) => throw new InvalidOperationException("wrong overload");
    }

    /// <summary>
    /// Adds nothing itself. Reflection on a derived type does not list the private methods of its
    /// base, so finding MoveRectTranform from here means climbing to the base class.
    /// </summary>
    private sealed class DerivedComponent : Component;

    /// <summary>
    /// Moves x from 0 to 10 linearly, so x is 10 × elapsed / time: 0.25 s of a 1 s tween gives 2.5.
    /// Setting a key again replaces its value, which callers use to override single settings.
    /// </summary>
    private static TweenArgs Line(float time, LoopType loop = LoopType.none) => new TweenArgs()
        .Set("from", new Vector2(0, 0)).Set("to", new Vector2(10, 0))
        .Set("time", time).Set("easeType", EaseType.linear).Set("loopType", loop);

    /// <summary>
    /// The returned list is the live one the callback writes to, so it goes on growing if the
    /// caller updates the runner afterwards.
    /// </summary>
    private static List<float> Run(TweenRunner runner, ITweenOwner owner, TweenArgs args, int steps, float dt)
    {
        var xs = new List<float>();
        runner.ValueTo(owner, args.Set("onupdate", (Action<Vector2>)(v => xs.Add(v.X))));
        for (int i = 0; i < steps; i++) runner.Update(dt);
        return xs;
    }

    [Fact]
    public void A_single_run_reports_every_update_ends_exactly_at_to_and_completes_once()
    {
        var runner = new TweenRunner();
        int completed = 0;
        var args = new TweenArgs()
            .Set("from", new Vector3(1, 2, 3)).Set("to", new Vector3(4, 5, 6.1f)).Set("time", 1f)
            .Set("easeType", EaseType.easeOutBack).Set("oncomplete", (Action)(() => completed++));
        var seen = new List<Vector3>();
        var tween = runner.ValueTo(new Owner(), args.Set("onupdate", (Action<Vector3>)seen.Add));

        for (int i = 0; i < 7; i++) runner.Update(0.3f);

        Assert.Equal(4, seen.Count); // 0.3, 0.6, 0.9, then the end; nothing after that
        // Compared exactly: 6.1 has no exact binary form, so interpolating to the end could round
        // to a neighbouring value. The tween has to finish on the given value itself.
        Assert.Equal(new Vector3(4, 5, 6.1f), seen[^1]);
        Assert.Equal(new Vector3(4, 5, 6.1f), tween.Value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsDone);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void Loop_restarts_from_the_start_value()
    {
        var xs = Run(new TweenRunner(), new Owner(), Line(1f, LoopType.loop), 5, 0.25f);
        // The step that reaches 1 s reports the start value 0 and not 10, because the loop has
        // already wrapped.
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 0f, 2.5f }, xs);
    }

    [Fact]
    public void Ping_pong_runs_to_the_end_and_back()
    {
        var xs = Run(new TweenRunner(), new Owner(), Line(1f, LoopType.pingPong), 9, 0.25f);
        // Unlike the plain loop, the far end 10 is reported, once, and the way back takes another
        // second.
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f, 2.5f }, xs);
    }

    [Theory]
    [InlineData(LoopType.loop, new[] { 2.5f, 5f, 7.5f, 0f, 2.5f, 5f })]
    [InlineData(LoopType.pingPong, new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f, 2.5f, 5f })]
    public void Resting_loops_finish_their_cycle_at_the_start_value_hold_and_go_on_when_woken(LoopType loop, float[] expected)
    {
        var runner = new TweenRunner();
        var xs = new List<float>();
        var tween = runner.ValueTo(new Owner(), Line(1f, loop).Set("onupdate", (Action<Vector2>)(v => xs.Add(v.X))));
        runner.Update(0.25f);
        runner.Update(0.25f);
        runner.LoopsResting = true;
        // Two updates have brought x to 5. A plain loop needs 2 more to wrap to 0 (7.5, 0), while
        // ping-pong needs 6 to go out and back (7.5, 10, 7.5, 5, 2.5, 0).
        var cycleSteps = loop == LoopType.pingPong ? 6 : 2;
        // The 5 extra updates fall into the rest. They must report nothing, as the expected lists
        // show no repeated zeros.
        for (int i = 0; i < cycleSteps + 5; i++) runner.Update(0.25f);
        Assert.Equal(0f, ((Vector2)tween.Value).X);
        runner.LoopsResting = false;
        // After waking, the loop goes on from its start with 2.5 and 5. The time spent resting is
        // not caught up.
        runner.Update(0.25f);
        runner.Update(0.25f);
        Assert.Equal(expected, xs);
        Assert.False(tween.IsDone);
    }

    [Fact]
    public void Resting_leaves_a_single_run_to_finish()
    {
        var runner = new TweenRunner { LoopsResting = true };
        var xs = Run(runner, new Owner(), Line(1f), 5, 0.25f);
        // Resting is already on when the tween starts, yet it runs through. The fifth update adds
        // nothing, since the tween ended at the fourth.
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f }, xs);
    }

    [Theory]
    [InlineData(LoopType.loop)]
    [InlineData(LoopType.pingPong)]
    public void Looping_tweens_never_complete(LoopType loop)
    {
        var runner = new TweenRunner();
        int completed = 0;
        var tween = runner.ValueTo(new Owner(), Line(0.5f, loop).Set("oncomplete", (Action)(() => completed++)));
        // 10 seconds in all, or twenty passes of 0.5 s.
        for (int i = 0; i < 100; i++) runner.Update(0.1f);
        Assert.Equal(0, completed);
        Assert.False(tween.IsDone);
        // Elapsed has to wrap and not add up. The upper bound of 1 is a full ping-pong cycle, out
        // and back at 0.5 s each.
        Assert.InRange(tween.Elapsed, 0f, 1f);
    }

    [Theory]
    [InlineData(5f, 2f)]     // 10 units at 5 per second
    [InlineData(20f, 0.5f)]
    public void Speed_sets_the_duration_from_the_distance(float speed, float expected)
    {
        // From (0,0) to (6,8) is a distance of 10. The time of 99 is there to show that speed wins
        // when both are given.
        var args = new TweenArgs().Set("from", new Vector2(0, 0)).Set("to", new Vector2(6, 8)).Set("speed", speed).Set("time", 99f);
        Assert.Equal(expected, new TweenRunner().ValueTo(new Owner(), args).Duration, 5);
    }

    [Fact]
    public void Colour_speed_measures_over_all_four_channels()
    {
        var args = new TweenArgs().Set("from", new Color(0, 0, 0, 0)).Set("to", new Color(1, 1, 1, 1)).Set("speed", 1);
        // Each of the four channels changes by 1, so the distance is √4 = 2. The speed is passed
        // as an int here, which must be accepted as well as a float.
        Assert.Equal(2f, new TweenRunner().ValueTo(new Owner(), args).Duration, 5);
    }

    [Fact]
    public void Defaults_are_one_second_ease_out_expo_no_loop()
    {
        var tween = new TweenRunner().ValueTo(new Owner(), new TweenArgs().Set("from", Vector2.Zero).Set("to", Vector2.One));
        Assert.Equal((1f, EaseType.easeOutExpo, LoopType.none), (tween.Duration, tween.Ease, tween.Loop));
    }

    [Fact]
    public void Delay_holds_the_tween_then_carries_the_remainder()
    {
        var xs = Run(new TweenRunner(), new Owner(), Line(1f).Set("delay", 0.375f), 3, 0.25f);
        // The first 0.25 s falls within the delay and reports nothing. The second passes it by
        // 0.125 s, giving 1.25, and the third reaches 0.375 s, giving 3.75.
        Assert.Equal(new[] { 1.25f, 3.75f }, xs);
    }

    [Fact]
    public void An_inactive_owner_holds_its_tween_and_a_dead_owner_drops_it()
    {
        var runner = new TweenRunner();
        var owner = new Owner();
        var xs = Run(runner, owner, Line(1f), 1, 0.25f);

        owner.IsActiveInHierarchy = false;
        runner.Update(0.25f);
        runner.Update(0.25f);
        owner.IsActiveInHierarchy = true;
        runner.Update(0.25f);
        // The two updates while inactive neither reported nor used up time, so x goes on from 2.5
        // to 5.
        Assert.Equal(new[] { 2.5f, 5f }, xs);

        int completed = 0;
        var other = runner.ValueTo(owner, Line(1f).Set("oncomplete", (Action)(() => completed++)));
        owner.IsAlive = false;
        runner.Update(0.25f);
        // Both of the owner's tweens go, including the half-finished first one. They count as
        // done, but a dead owner gets neither a last value nor oncomplete.
        Assert.Equal(0, runner.Count);
        Assert.True(other.IsDone);
        Assert.Equal(0, completed);
        Assert.Equal(2, xs.Count);
    }

    [Fact]
    public void Stop_and_StopAll_end_tweens_without_completing_them()
    {
        var runner = new TweenRunner();
        var a = new Owner();
        var b = new Owner();
        int completed = 0;
        Action done = () => completed++;
        var first = runner.ValueTo(a, Line(0.1f).Set("oncomplete", done));
        runner.ValueTo(a, Line(0.1f).Set("oncomplete", done));
        runner.ValueTo(b, Line(0.1f).Set("oncomplete", done));

        first.Stop();
        // A stopped tween leaves the count at once, without waiting for the next Update.
        Assert.Equal(2, runner.Count);
        runner.StopAll(a);
        Assert.Equal(1, runner.Count);
        // Long enough to finish any tween still registered, so one that was stopped only in name
        // would show up in the completed count.
        runner.Update(1f);
        Assert.Equal(1, completed); // only b's
        Assert.True(first.IsDone);
    }

    [Fact]
    public void Callbacks_may_start_and_stop_tweens_during_an_update()
    {
        var runner = new TweenRunner();
        var owner = new Owner();
        Tween? victim = null;
        int victimUpdates = 0, chainedUpdates = 0;
        // The callback reads victim only when Update runs, by which time it has been assigned
        // below. This tween is registered first and so gets its turn before the victim.
        runner.ValueTo(owner, Line(0.5f).Set("onupdate", (Action<object>)(_ => victim!.Stop()))
            .Set("oncomplete", (Action)(() => runner.ValueTo(owner, Line(1f).Set("onupdate", (Action<object>)(_ => chainedUpdates++))))));
        victim = runner.ValueTo(owner, Line(1f).Set("onupdate", (Action<object>)(_ => victimUpdates++)));

        runner.Update(1f);   // first completes and starts the chained tween; the victim is stopped before its turn
        Assert.Equal(0, victimUpdates);
        Assert.Equal(1, runner.Count);
        // A tween started during an Update waits for the next one and does not receive time that
        // passed before it existed.
        Assert.Equal(0, chainedUpdates);
        runner.Update(0.1f);
        Assert.Equal(1, chainedUpdates);
    }

    [Fact]
    public void Update_from_inside_a_callback_is_refused()
    {
        var runner = new TweenRunner();
        runner.ValueTo(new Owner(), Line(1f).Set("onupdate", (Action<object>)(_ => runner.Update(0.1f))));
        // The inner Update throws, and the exception passes through the callback to the outer
        // caller. The tween stays registered afterwards.
        Assert.Throws<InvalidOperationException>(() => runner.Update(0.1f));
        Assert.Equal(1, runner.Count);
    }

    [Fact]
    public void A_method_name_calls_the_owners_method_with_the_value()
    {
        var runner = new TweenRunner();
        var component = new DerivedComponent();
        var args = Line(1f).Set("onupdate", "MoveRectTranform");
        runner.ValueTo(component, args);
        runner.Update(0.5f);
        runner.Update(0.5f);
        // The values arrive although the method is private and sits in the base class. Choosing
        // the int overload would have thrown.
        Assert.Equal(new[] { new Vector2(5, 0), new Vector2(10, 0) }, component.Positions);
    }

    [Fact]
    public void A_method_name_on_an_explicit_target_with_colour_and_object_parameters()
    {
        var runner = new TweenRunner();
        var target = new Component();
        // The ease is given as text in capitals and the callback keys in mixed case, so this
        // covers those spellings as well as the separate target.
        var colour = new TweenArgs().Set("from", Color.clear).Set("to", Color.white).Set("time", 1f)
            .Set("easeType", "LINEAR").Set("onUpdate", "UpdateColor").Set("onUpdateTarget", target);
        var boxed = Line(1f).Set("onupdate", "AnyValue").Set("onupdatetarget", target);
        runner.ValueTo(new Owner(), colour);
        runner.ValueTo(new Owner(), boxed);
        runner.Update(0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), target.LastColor);
        // A method with an object parameter accepts any value type and receives the Vector2 boxed.
        Assert.Equal(new object[] { new Vector2(5, 0) }, target.Boxed);
    }

    /// <summary>
    /// The first column is text that the error message must contain, so that a caller can see which
    /// key is at fault. The loopType "7" matters because Enum.Parse accepts numeric text, even for
    /// undefined values.
    /// </summary>
    public static TheoryData<string, TweenArgs> BadRequests() => new()
    {
        { "\"from\"", new TweenArgs().Set("to", Vector2.One) },
        { "\"to\"", new TweenArgs().Set("from", Vector2.One) },
        { "same type", new TweenArgs().Set("from", Vector2.One).Set("to", Vector3.One) },
        { "Vector2, Vector3 or Color", new TweenArgs().Set("from", 1f).Set("to", 2f) },
        { "\"time\"", Line(-1f) },
        { "\"time\" must be a number", Line(1f).Set("time", "soon") },
        { "\"speed\"", Line(1f).Set("speed", 0f) },
        { "\"easeType\" \"easeOutWobble\"", Line(1f).Set("easeType", "easeOutWobble") },
        { "\"loopType\"", Line(1f).Set("loopType", "7") },
        { "Action<Vector2>", Line(1f).Set("onupdate", (Action<Color>)(_ => { })) },
        { "has no instance method MoveRectTranform(Vector2)", Line(1f).Set("onupdate", "MoveRectTranform") },
        { "\"oncomplete\" must be an Action", Line(1f).Set("oncomplete", "Done") },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public void Bad_requests_fail_at_creation_with_a_clear_message(string expectedInMessage, TweenArgs args)
    {
        var runner = new TweenRunner();
        // The error has to come from ValueTo itself, before any Update, and the rejected tween
        // must not stay in the runner.
        var ex = Assert.Throws<ArgumentException>(() => runner.ValueTo(new Owner(), args));
        Assert.Contains(expectedInMessage, ex.Message);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void Keys_ignore_case_and_unknown_keys_are_ignored()
    {
        // Keys are stored here in mixed case and "To" is read back as "to". The unused key islocal
        // must be passed over without an error.
        var args = new TweenArgs().Set("FROM", Vector2.Zero).Set("To", Vector2.One).Set("TIME", 2f)
            .Set("islocal", true).Set("EaseType", "easeinoutsine");
        var tween = new TweenRunner().ValueTo(new Owner(), args);
        Assert.Equal((2f, EaseType.easeInOutSine), (tween.Duration, tween.Ease));
        Assert.Equal(Vector2.One, args["to"]);
    }
}
