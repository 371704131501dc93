using CrossRace.Platform.Tweening;

namespace CrossRace.Platform;

/// <summary>
/// A node of the scene tree: name, tag, active flag, ordered children (the sibling order is the
/// drawing order) and components. Every object carries a <see cref="RectTransform"/>.
/// </summary>
public sealed class GameObject : ITweenOwner
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    // Whether every object up the parent chain is active, valid while _chainVersion matches the
    // engine's activity version (bumped by every SetActive and reparent).
    private bool _chainActive;
    private int _chainVersion = -1;

    internal readonly Engine engine;
    internal readonly List<GameObject> children = new();
    internal GameObject? parent;
    internal bool destroyed;
    internal bool persistent;
    internal bool isRoot;
    internal bool hasHooks;
    // Where this object's subtree sits in the engine's Update / LateUpdate lists (own components
    // first, then children), so a reorder of its children can be fixed up in place.
    internal int updateStart, updateCount, ownUpdates;
    internal int lateStart, lateCount, ownLates;
    internal bool childrenReordered;

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public RectTransform transform { get; }

    public GameObject(string name = "GameObject") : this(Engine.Current, name) { }

    internal GameObject(Engine engine, string name)
    {
        this.engine = engine;
        this.name = name;
        transform = new RectTransform(this);
        engine.Register(this);
    }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get => ChainActive() && !destroyed;
    }

    // Read per component per frame by the update walks: cached instead of walking the chain each time.
    private bool ChainActive()
    {
        var version = engine.activityVersion;
        if (_chainVersion == version) return _chainActive;
        _chainActive = _activeSelf && (parent == null || parent.ChainActive());
        _chainVersion = version;
        return _chainActive;
    }

    public bool IsAlive => !destroyed;
    public bool IsActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> components => _components;

    // The list itself, so that engine walks enumerate without boxing.
    internal List<Component> componentList => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        engine.activityVersion++;
        var isActive = activeInHierarchy;
        if (wasActive != isActive) engine.OnActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T { gameObject = this };
        _components.Add(c);
        engine.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    private static void Collect<T>(GameObject o, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.activeInHierarchy) return;
        foreach (var c in o._components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in o.children) Collect(child, list, includeInactive);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public bool CompareTag(string value) => tag == value;

    /// <summary>The first active object with the tag, in hierarchy order.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.FindWithTag(tag);

    public override string ToString() => name;
}
