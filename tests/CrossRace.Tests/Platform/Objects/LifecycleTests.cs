using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Platform.Objects;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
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
            Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Probe.Calls);
            Probe.Calls.Clear();
            Component.Destroy(root);
            Assert.Empty(Probe.Calls);
            Assert.True(root.IsAlive);
            host.Step();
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
            Assert.True(first.IsAlive);
            host.Step();
            Assert.False(first.IsAlive);
            Assert.True(keeper.IsAlive);
            Assert.Equal(2, built);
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
            for (var i = 0; i < 3; i++) host.Click(button);
            host.Step();
            Assert.Equal(1, pressed);
            host.Step(2);
            Assert.Equal(3, pressed);
        });
    }
}
