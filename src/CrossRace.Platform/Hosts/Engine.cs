using System.Diagnostics;
using CrossRace.Platform.Ads;
using CrossRace.Platform.Analytics;
using CrossRace.Platform.Audio;
using CrossRace.Platform.Logging;
using CrossRace.Platform.Prefs;
using CrossRace.Platform.Tweening;

namespace CrossRace.Platform;

/// <summary>
/// One running game: its object tree, scenes, clock, input, random source, resources, preference
/// store, audio and log. Each engine lives on its own thread; <see cref="Current"/> is per thread, so
/// engines never see each other.
/// One frame: input events → pending Starts → Update → LateUpdate → delayed calls and tweens →
/// deferred destroys → a requested scene load. Drawing is the host's.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? t_current;

    private readonly Dictionary<string, Action> _scenes = new();
    private string? _pendingScene;
    private readonly Stopwatch _started = Stopwatch.StartNew();
    private readonly List<Graphic> _hitTest = new();

    // Read by Time, Input and RandomSource in every Update: the throw sits apart so the getter inlines.
    public static Engine Current => t_current ?? NoEngine();

    private static Engine NoEngine() => throw new InvalidOperationException("No engine runs on this thread.");
    public static bool HasCurrent => t_current != null;

    public EngineOptions Options { get; }
    public EngineLog Log { get; }
    public PreferenceStore Prefs { get; }
    public ResourceLibrary Resources { get; }
    public AudioMixer Audio { get; } = new();
    public Viewport Viewport { get; } = new();
    public IHostServices Host { get; internal set; } = new NullHostServices();
    public string ActiveScene { get; private set; } = "";
    public AdNetwork Ads { get; }
    public AnalyticsService Analytics { get; }

    /// <summary>
    /// A full-window overlay that is modal while active: only its own objects update, game time stands
    /// still, sound pauses, and its shade takes every press.
    /// </summary>
    public GameObject? Modal { get; internal set; }

    /// <summary>The modal overlay when one is up this frame.</summary>
    public GameObject? ActiveModal => Modal is { IsAlive: true, activeInHierarchy: true } m ? m : null;

    internal ObjectWorld World { get; } = new();
    // Bumped whenever an object's activity or parent changes; objects cache activeInHierarchy against it.
    internal int activityVersion;
    internal FrameClock Clock { get; } = new();
    internal InputQueue InputQueue { get; } = new();
    internal DelayedCalls Delayed { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal GameRandom Random { get; }

    /// <summary>
    /// A second source for what only decorates (shakes, flickers, flight curves): drawn every frame,
    /// it would otherwise tie the match's own draws to how many frames a wait took.
    /// </summary>
    internal GameRandom CosmeticRandom { get; }

    /// <summary>The random source's whole state, for a saved match to carry and put back.</summary>
    public ulong RandomState
    {
        get => Random.State;
        set => Random.State = value;
    }
    internal Camera MainCamera { get; }

    public Engine(EngineOptions options, EngineLog? log = null)
    {
        if (t_current != null) throw new InvalidOperationException("An engine already runs on this thread.");
        t_current = this;
        Options = options;
        if (!options.InMemoryData) Directory.CreateDirectory(options.DataFolder);
        Log = log ?? new EngineLog(options.InMemoryData ? null : Path.Combine(options.DataFolder, "player.log"), options.Verbose);
        Random = new GameRandom(options.Seed);
        CosmeticRandom = new GameRandom(~options.Seed);
        MainCamera = new Camera(Viewport);
        Prefs = options.InMemoryData ? PreferenceStore.InMemory(Log) : new PreferenceStore(Path.Combine(options.DataFolder, "prefs.json"), Log);
        Resources = new ResourceLibrary(options.DrawSprite, options.HasSprite, options.AssetFolder, Log.Info, options.SharePictures);
        Ads = new AdNetwork(this, options.Ads, options.Seed);
        Analytics = options.InMemoryData
            ? new AnalyticsService(new MemorySink(), null, options.Now)
            : new AnalyticsService(new JsonLinesSink(Path.Combine(options.DataFolder, "analytics.jsonl"), Log.Info), options.DataFolder, options.Now);
        options.ResetStatics?.Invoke();
        options.Configure?.Invoke(this);
    }

    /// <summary>Milliseconds since this engine was created.</summary>
    public long ElapsedMilliseconds => _started.ElapsedMilliseconds;

    public int FrameCount => Clock.FrameCount;

    /// <summary>
    /// A part of the scene the game names (a board over the match) for the window's frame times;
    /// cleared by a scene load.
    /// </summary>
    public string? FramePart { get; set; }

    /// <summary>How many scenes have been loaded so far.</summary>
    public int SceneLoads { get; private set; }

    // ---- configuration ----

    public void AddScene(string name, Action build) => _scenes[name] = build;

    public void AddTemplate(Template template) => Resources.AddTemplate(template);

    /// <summary>Builds a scene at once, replacing the current one (used for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        if (!_scenes.TryGetValue(name, out var build))
        {
            Log.Info($"scenes: no scene named {name}");
            return;
        }
        World.ClearScene();
        SecondsSinceInput = 0f;
        ActiveScene = name;
        FramePart = null;
        SceneLoads++;
        Log.Info($"scenes: loading {name}");
        World.Build(() => { build(); return null!; });
    }

    internal void RequestScene(string name) => _pendingScene = name;

    // ---- resting: a screen nobody touches stops drawing ----

    private bool _keepAnimating;

    /// <summary>
    /// Seconds after the last input or scene load that looping decorations keep moving; endless
    /// unless a host sets it (the window does, headless runs never rest).
    /// </summary>
    public float LoopRestSeconds { get; set; } = float.PositiveInfinity;

    /// <summary>Seconds of frame time since the last input or scene load.</summary>
    public float SecondsSinceInput { get; private set; }

    /// <summary>Looping decorations hold still now: nobody has touched the game for a while.</summary>
    public bool LoopsResting => SecondsSinceInput >= LoopRestSeconds;

    /// <summary>
    /// Asked each frame by a decoration that loops in its own Update (a bobbing arrow, a pulse):
    /// true to move on; false to hold still where it is, so a screen at rest can stop drawing.
    /// Looping tweens rest by themselves at the end of their cycle.
    /// </summary>
    public bool KeepLooping() => !LoopsResting;

    /// <summary>
    /// Asked each frame by something that must run at the full frame rate even when it changes
    /// little (a countdown, a video): the next frame is drawn and the host does not slow down.
    /// </summary>
    public void KeepAnimating() => _keepAnimating = true;

    /// <summary>For the host: whether <see cref="KeepAnimating"/> was called since the last time it asked.</summary>
    public bool TakeAnimationRequest()
    {
        var wanted = _keepAnimating;
        _keepAnimating = false;
        return wanted;
    }

    /// <summary>A person moved the pointer, pressed or typed: decorations wake up.</summary>
    public void NoteInput() => SecondsSinceInput = 0f;

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        var modal = ActiveModal;
        Clock.Advance(realDelta, frozen: modal != null);
        Audio.Paused = modal != null;
        SecondsSinceInput += realDelta;
        Tweens.LoopsResting = LoopsResting;
        InputQueue.BeginFrame(Clock.UnscaledTime);
        if (InputQueue.PressThisFrame) PressAt(Viewport.ScreenToCanvas(InputQueue.PressPosition));
        World.RunStarts();
        World.RunUpdates(modal);
        World.RunLateUpdates(modal);
        Delayed.Update(Clock.DeltaTime);
        Tweens.Update(Clock.DeltaTime);
        Ads.Update(realDelta);
        Analytics.Update();
        World.FlushDestroys();
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            LoadSceneNow(name);
        }
    }

    /// <summary>Longest step of game time one frame may take, so no rule sees a skipped hop or timer.</summary>
    public const float MaxGameStep = 1f / 30f;

    /// <summary>
    /// Runs <paramref name="realSeconds"/> of real time, times <paramref name="speed"/>, in as many frames
    /// as keep each frame's game time (after the time scale) at most <see cref="MaxGameStep"/>.
    /// </summary>
    public void Advance(float realSeconds, float speed = 1f)
    {
        var real = realSeconds * speed;
        var game = real * Clock.TimeScale;
        var steps = Math.Max(1, (int)MathF.Ceiling(game / MaxGameStep - 1e-4f));
        for (var i = 0; i < steps; i++) Step(real / steps);
    }

    public void Enqueue(InputEvent e)
    {
        NoteInput();
        InputQueue.Enqueue(e, Clock.UnscaledTime);
    }

    /// <summary>Presses the top-most graphic under a canvas point; a button on it or an ancestor gets the press.</summary>
    internal void PressAt(System.Numerics.Vector2 canvasPoint) => ButtonAt(canvasPoint)?.Press();

    /// <summary>The button that a press at this canvas point would reach, if any.</summary>
    public Button? ButtonAt(System.Numerics.Vector2 canvasPoint)
    {
        var graphics = _hitTest;
        World.CollectDrawables(graphics);
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (!g.raycastTarget || !g.transform.ContainsCanvasPoint(canvasPoint)) continue;
            for (var o = g.gameObject; o != null; o = o.parent)
            {
                var button = o.GetComponent<Button>();
                if (button is { interactable: true, enabled: true }) return button;
            }
            return null;
        }
        return null;
    }

    public void CollectDrawables(List<Graphic> into) => World.CollectDrawables(into);

    public IReadOnlyList<GameObject> Roots => World.Roots;

    // ---- object services used by GameObject, Component and RectTransform ----

    internal void Register(GameObject obj) => World.Register(obj);
    internal void OnComponentAdded(Component c) => World.OnComponentAdded(c);
    internal void OnActiveChanged(GameObject obj, bool active) => World.OnActiveChanged(obj, active);
    internal void CallEnable(Component c) => World.CallEnable(c);
    internal void CallDisable(Component c) => World.CallDisable(c);
    internal GameObject? FindWithTag(string tag) => World.FindWithTag(tag);
    internal void Reparent(GameObject obj, GameObject? parent) => World.Reparent(obj, parent);
    internal List<GameObject> SiblingsOf(GameObject obj) => World.SiblingsOf(obj);
    internal void MarkHierarchyChanged(GameObject obj) => World.MarkDirty(obj);
    internal void Destroy(GameObject obj) => World.Destroy(obj);
    internal void DestroyImmediate(GameObject obj) => World.DestroyNow(obj);
    internal void DestroyAfter(GameObject obj, float delay) => Delayed.AddDestroy(obj, World, delay);

    internal void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.parent != null) root = root.parent;
        root.persistent = true;
    }

    /// <summary>Builds a fresh copy of a template under a parent, keeping the template's local layout.</summary>
    public GameObject Instantiate(Template template, RectTransform? parent) =>
        World.Build(() =>
        {
            var obj = template.Build(parent);
            if (parent != null && obj.parent != parent.gameObject) obj.transform.SetParent(parent, false);
            return obj;
        });

    /// <summary>Runs object-building code so that Awake of new components waits until it returns.</summary>
    public GameObject Build(Func<GameObject> build) => World.Build(build);

    public void Dispose()
    {
        try { Prefs.Flush(); }
        finally
        {
            Log.Dispose();
            if (t_current == this) t_current = null;
        }
    }
}
