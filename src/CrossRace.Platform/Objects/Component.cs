using CrossRace.Platform.Tweening;

namespace CrossRace.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hooks, in the order the engine calls them:
/// Awake (at creation, inside Instantiate or a scene build, once fields are set), OnEnable,
/// Start (once, before the first Update, only while active), Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
// Hooks, delayed calls and tween callbacks find a component's methods by name: a trimmed build keeps them.
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;

    public GameObject gameObject { get; internal set; } = null!;
    public RectTransform transform => gameObject.transform;
    public RectTransform rectTransform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool destroyed;
    // Whether the type overrides Update / LateUpdate, found once when the component is added.
    internal bool hasUpdate;
    internal bool hasLateUpdate;

    /// <summary>Per-frame work of a disabled component does not run.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!awoken || destroyed || !gameObject.activeInHierarchy) return;
            if (value) gameObject.engine.CallEnable(this);
            else gameObject.engine.CallDisable(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Calls the named method of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => gameObject.engine.Delayed.Add(this, methodName, delay);

    public void CancelInvoke() => gameObject.engine.Delayed.Cancel(this);

    public bool IsInvoking(string methodName) => gameObject.engine.Delayed.IsPending(this, methodName);

    /// <summary>Starts a value tween owned by this component's object.</summary>
    public Tween ValueTo(TweenArgs args)
    {
        if (!args.Contains("onupdatetarget")) args.Set("onupdatetarget", this);
        return gameObject.engine.Tweens.ValueTo(gameObject, args);
    }

    public static void Destroy(GameObject? obj) => obj?.engine.Destroy(obj);
    public static void Destroy(GameObject? obj, float delay) => obj?.engine.DestroyAfter(obj, delay);
    public static void DestroyImmediate(GameObject? obj) => obj?.engine.DestroyImmediate(obj);
    public static void DontDestroyOnLoad(GameObject obj) => obj.engine.DontDestroyOnLoad(obj);

    /// <summary>
    /// Makes this the one persistent manager of its kind, kept across scene loads, unless another
    /// is alive: then this copy's object is removed at once and false is returned.
    /// </summary>
    protected bool ClaimPersistent<T>(ref T? instance) where T : Component
    {
        if (instance != null && !ReferenceEquals(instance, this) && instance.gameObject.IsAlive)
        {
            DestroyImmediate(gameObject);
            return false;
        }
        instance = (T)this;
        DontDestroyOnLoad(gameObject);
        return true;
    }

    public static GameObject Instantiate(Template template, RectTransform? parent) => Engine.Current.Instantiate(template, parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 worldPosition, RectTransform? parent)
    {
        var obj = Engine.Current.Instantiate(template, parent);
        obj.transform.position = worldPosition;
        return obj;
    }
}
