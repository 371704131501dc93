/*
 * Fixes the order in which the engine calls component hooks, and which changes wait for the next
 * frame. Tests run on a bare engine whose time moves only through host.Step, and Probe components
 * write every hook call to one shared list. A test therefore assigns Probe.Calls before it builds
 * any probe, and clears it between steps to look at one frame alone. Scene loading and the
 * spreading of clicks over frames are tested the same way, with counters in place of probes.
 */
using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Platform.Objects;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static so that calls from different objects fall into one ordered list. It is null until
        /// a test sets it, and a hook that runs earlier would throw.
        /// </summary>
        public static List<string> Calls = null!;
        public string Id = "";
        protected override void Awake() => Calls.Add(Id + ".Awake");
        protected override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected override void Start() => Calls.Add(Id + ".Start");
        protected override void Update() => Calls.Add(Id + ".Update");
        protected override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// Builds a with child b. Each Id is set only after AddComponent returns, so an Awake run
    /// inside AddComponent would be recorded without its name.
    /// </summary>
    private static Template Pair() => new("pair", parent =>
    {
        var a = new GameObject("a");
        a.transform.SetParent(parent, false);
        a.AddComponent<Probe>().Id = "a";
        var b = new GameObject("b");
        b.transform.SetParent(a.transform, false);
        b.AddComponent<Probe>().Id = "b";
        return a;
    });

    [Fact]
    public void Hooks_run_in_the_documented_order_with_awake_after_the_builder()
    {
        GameRun.WithBareEngine(host =>
        {
            Probe.Calls = new List<string>();
            var root = host.Engine.Instantiate(Pair(), null);
            // Awake saw the Id set by the builder: the calls are named.
            Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Probe.Calls);
            Probe.Calls.Clear();
            host.Step();
            // Each phase passes over the whole tree, parent before child, before the next phase
            // begins.
            Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Probe.Calls);
            Probe.Calls.Clear();
            // Destroy only schedules the removal: the object stays alive and gets one more Update
            // and LateUpdate in the coming step.
            Component.Destroy(root);
            Assert.Empty(Probe.Calls);
            Assert.True(root.IsAlive);
            host.Step();
            // Teardown runs child first, and b finishes both its hooks before a begins.
            Assert.Equal(new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy", "a.OnDisable", "a.OnDestroy" }, Probe.Calls);
            Assert.False(root.IsAlive);
        });
    }

    [Fact]
    public void Inactive_objects_wait_for_awake_and_start_until_shown()
    {
        GameRun.WithBareEngine(host =>
        {
            Probe.Calls = new List<string>();
            var obj = host.Engine.Build(() =>
            {
                var o = new GameObject("hidden");
                o.AddComponent<Probe>().Id = "h";
                // Hidden before the builder returns, so the probe has not been woken yet and Awake
                // waits for SetActive(true).
                o.SetActive(false);
                return o;
            });
            host.Step(2);
            Assert.Empty(Probe.Calls);
            obj.SetActive(true);
            host.Step();
            Assert.Equal(new[] { "h.Awake", "h.OnEnable", "h.Start", "h.Update", "h.LateUpdate" }, Probe.Calls);
            Probe.Calls.Clear();
            obj.SetActive(false);
            host.Step();
            // Hiding brings OnDisable alone, with no further updates and no OnDestroy.
            Assert.Equal(new[] { "h.OnDisable" }, Probe.Calls);
        });
    }

    [Fact]
    public void Scene_load_replaces_everything_but_persistent_roots()
    {
        GameRun.WithBareEngine(host =>
        {
            var built = 0;
            host.Engine.AddScene("s", () => { built++; new GameObject("scene-object"); });
            host.Engine.LoadSceneNow("s");
            var keeper = new GameObject("keeper");
            Component.DontDestroyOnLoad(keeper);
            var first = host.Engine.Roots.Single(r => r.name == "scene-object");
            SceneManager.LoadScene("s");
            // LoadScene, unlike LoadSceneNow, waits for the next step, so the old object is still
            // alive here.
            Assert.True(first.IsAlive);
            host.Step();
            Assert.False(first.IsAlive);
            Assert.True(keeper.IsAlive);
            Assert.Equal(2, built);
            // The two roots are the keeper and the rebuilt scene-object.
            Assert.Equal(2, host.Engine.Roots.Count);
        });
    }

    [Fact]
    public void A_burst_of_presses_is_spread_over_frames_and_none_is_lost()
    {
        GameRun.WithBareEngine(host =>
        {
            var pressed = 0;
            var button = host.Engine.Build(() =>
            {
                var o = new GameObject("button");
                o.transform.sizeDelta = new System.Numerics.Vector2(200, 200);
                o.AddComponent<Image>().sprite = null;
                o.AddComponent<Button>().AddListener(() => pressed++);
                return o;
            });
            // Three clicks are queued ahead of a single frame. One is taken per frame, so the
            // count is 1 after the first step and 3 after two more.
            for (var i = 0; i < 3; i++) host.Click(button);
            host.Step();
            Assert.Equal(1, pressed);
            host.Step(2);
            Assert.Equal(3, pressed);
        });
    }

    [Fact]
    public void Update_order_follows_sibling_order_and_activity_after_changes()
    {
        GameRun.WithBareEngine(host =>
        {
            Probe.Calls = new List<string>();
            var parent = new GameObject("parent");
            var kids = new[] { "x", "y", "z" }.Select(id =>
            {
                var o = new GameObject(id);
                o.transform.SetParent(parent.transform, false);
                o.AddComponent<Probe>().Id = id;
                return o;
            }).ToArray();
            var other = new GameObject("other");
            // Lets Awake and Start happen now, so that the later steps record plain updates.
            host.Step();
            // Keeps the first letter of each entry, so ids must be one character. The dot in
            // ".Update" keeps LateUpdate entries out.
            string Updates() => string.Join(",", Probe.Calls.Where(c => c.EndsWith(".Update")).Select(c => c[..1]));

            Probe.Calls.Clear();
            kids[2].transform.SetSiblingIndex(0);
            host.Step();
            Assert.Equal("z,x,y", Updates());

            Probe.Calls.Clear();
            // The order becomes z, y, x. The parent is hidden and shown again within one frame,
            // which must not disturb it, and hiding y leaves z,x.
            kids[0].transform.SetAsLastSibling();
            parent.SetActive(false);
            parent.SetActive(true);
            kids[1].SetActive(false);
            host.Step();
            Assert.Equal("z,x", Updates());

            Probe.Calls.Clear();
            other.SetActive(false);
            // Under a hidden parent z stops updating, while y comes back in its place before x.
            kids[2].transform.SetParent(other.transform, false);
            kids[1].SetActive(true);
            host.Step();
            Assert.Equal("y,x", Updates());

            Probe.Calls.Clear();
            // other was created after parent, so its child z now updates last.
            other.SetActive(true);
            host.Step();
            Assert.Equal("y,x,z", Updates());
        });
    }
}
