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

    internal readonly Engine engine;
    internal readonly List<GameObject> children = new();
    internal GameObject? parent;
    internal bool destroyed;
    internal bool persistent;
    internal bool isRoot;
    internal bool hasHooks;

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
        get
        {
            for (var o = this; o != null; o = o.parent)
                if (!o._activeSelf) return false;
            return !destroyed;
        }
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
