using System.Buffers;
using System.Reflection;

namespace CrossRace.Platform;

/// <summary>
/// The object tree of one engine and the lifecycle of its components.
/// Order within a frame, relied on by the game: pending Starts, then Update of every active component,
/// then LateUpdate, each walk in hierarchy order (roots in creation order, depth first, children in
/// sibling order, an object's components in the order they were added).
/// </summary>
internal sealed class ObjectWorld
{
    private static readonly BindingFlags HookFlags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<GameObject> _toDestroy = new();
    private readonly List<Component> _updateList = new();
    private readonly List<Component> _lateList = new();
    // Parents whose children changed order since the lists were built; their block is re-placed.
    private readonly List<GameObject> _reordered = new();
    private bool _listsDirty = true;
    // Set whenever a pending Start may have become due (a component woke, was enabled or activated).
    private bool _startsMayRun;
    private int _buildDepth;

    [ThreadStatic] private static Dictionary<Type, (bool update, bool late)>? t_hooks;

    public IReadOnlyList<GameObject> Roots => _roots;

    public void Register(GameObject obj)
    {
        obj.isRoot = true;
        _roots.Add(obj);
        // A new object has no components yet; adding a hooked one marks the lists.
    }

    /// <summary>The object moved among its siblings; the walk lists change only when it holds hooks.</summary>
    public void MarkDirty(GameObject obj)
    {
        if (!obj.hasHooks || _listsDirty) return;
        var parent = obj.parent;
        // A reorder keeps the set of hooked components, so only the parent's block of the lists moves.
        if (parent == null) { _listsDirty = true; return; }
        if (parent.childrenReordered) return;
        parent.childrenReordered = true;
        _reordered.Add(parent);
    }

    // Flags an object and its ancestors as holding Update or LateUpdate hooks below them. The flag is
    // never cleared, so it may only err on the side of walking a subtree.
    private static void MarkHooks(GameObject? o)
    {
        for (; o != null && !o.hasHooks; o = o.parent) o.hasHooks = true;
    }

    public List<GameObject> SiblingsOf(GameObject obj) => obj.parent?.children ?? _roots;

    public void Reparent(GameObject obj, GameObject? newParent)
    {
        if (obj.parent == newParent && (newParent != null || obj.isRoot)) return;
        var wasActive = obj.activeInHierarchy;
        SiblingsOf(obj).Remove(obj);
        obj.parent = newParent;
        obj.isRoot = newParent == null;
        obj.engine.activityVersion++;
        (newParent?.children ?? _roots).Add(obj);
        if (obj.hasHooks)
        {
            MarkHooks(newParent);
            _listsDirty = true;
        }
        var isActive = obj.activeInHierarchy;
        if (wasActive != isActive) OnActiveChanged(obj, isActive);
    }

    // ---- building and Awake ----

    public GameObject Build(Func<GameObject> build)
    {
        _buildDepth++;
        GameObject root;
        try { root = build(); }
        finally { _buildDepth--; }
        if (_buildDepth == 0) FlushAwake();
        return root;
    }

    public void OnComponentAdded(Component c)
    {
        (c.hasUpdate, c.hasLateUpdate) = HooksOf(c.GetType());
        if (c.hasUpdate || c.hasLateUpdate)
        {
            MarkHooks(c.gameObject);
            _listsDirty = true;
        }
        if (_buildDepth > 0) { _pendingAwake.Add(c); return; }
        if (c.gameObject.activeInHierarchy) Awaken(c);
    }

    private void FlushAwake()
    {
        // Awake may build more objects; those are appended and handled in the same pass.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            if (!c.destroyed && !c.awoken && c.gameObject.activeInHierarchy) Awaken(c);
        }
        _pendingAwake.Clear();
    }

    private void Awaken(Component c)
    {
        c.awoken = true;
        c.CallAwake();
        _pendingStart.Add(c);
        _startsMayRun = true;
        if (!c.destroyed && c.isActiveAndEnabled) CallEnable(c);
    }

    public void CallEnable(Component c)
    {
        if (c.enableCalled) return;
        c.enableCalled = true;
        _startsMayRun = true;
        c.CallOnEnable();
    }

    public void CallDisable(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        c.CallOnDisable();
    }

    // The walk lists hold inactive components too (each call checks activity), so a change of
    // activity leaves them as they are.
    public void OnActiveChanged(GameObject obj, bool active)
    {
        if (_buildDepth > 0) return;
        if (active) _startsMayRun = true;
        ChangeActive(obj, active);
    }

    private void ChangeActive(GameObject o, bool active)
    {
        if (active && !o.activeInHierarchy) return;
        // Hooks may add or remove components and children: walk copies, taken from a pool.
        var components = Rent(o.componentList, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                var c = components[i]!;
                if (c.destroyed) continue;
                if (active)
                {
                    if (!c.awoken) Awaken(c);
                    else if (c.enabled) CallEnable(c);
                }
                else CallDisable(c);
            }
        }
        finally { ArrayPool<Component?>.Shared.Return(components, true); }
        if (o.children.Count == 0) return;
        var children = Rent(o.children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++) ChangeActive(children[i]!, active);
        }
        finally { ArrayPool<GameObject?>.Shared.Return(children, true); }
    }

    private static T?[] Rent<T>(List<T> list, out int count) where T : class
    {
        count = list.Count;
        var copy = ArrayPool<T?>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    // ---- frame ----

    public void RunStarts()
    {
        // Components that are still inactive wait; nothing is due until one wakes or is activated.
        if (_pendingStart.Count == 0 || !_startsMayRun) return;
        _startsMayRun = false;
        var batch = _startBatch;
        batch.AddRange(_pendingStart);
        _pendingStart.Clear();
        try
        {
            foreach (var c in batch)
            {
                if (c.destroyed || c.started) continue;
                if (!c.isActiveAndEnabled) { _pendingStart.Add(c); continue; }
                c.started = true;
                c.CallStart();
            }
        }
        finally { batch.Clear(); }
    }

    /// <summary>Every active component's hook, or only those under <paramref name="only"/> while it is modal.</summary>
    public void RunUpdates(GameObject? only = null)
    {
        RebuildLists();
        var list = _updateList;
        int from = 0, to = list.Count;
        if (only != null)
        {
            if (only.destroyed || !only.hasHooks) return;
            from = only.updateStart;
            to = Math.Min(list.Count, from + only.updateCount);
        }
        for (var i = from; i < to; i++)
        {
            var c = list[i];
            if (c.started && c.isActiveAndEnabled) c.CallUpdate();
        }
    }

    /// <summary>Every active component's hook, or only those under <paramref name="only"/> while it is modal.</summary>
    public void RunLateUpdates(GameObject? only = null)
    {
        RebuildLists();
        var list = _lateList;
        int from = 0, to = list.Count;
        if (only != null)
        {
            if (only.destroyed || !only.hasHooks) return;
            from = only.lateStart;
            to = Math.Min(list.Count, from + only.lateCount);
        }
        for (var i = from; i < to; i++)
        {
            var c = list[i];
            if (c.started && c.isActiveAndEnabled) c.CallLateUpdate();
        }
    }

    // Snapshot lists: objects created during Update join in the next frame, as Start runs first.
    private void RebuildLists()
    {
        if (!_listsDirty && _reordered.Count > 0) FixReordered();
        if (!_listsDirty) return;
        _listsDirty = false;
        ClearReordered();
        _updateList.Clear();
        _lateList.Clear();
        int u = 0, l = 0;
        foreach (var root in _roots) Place(root, ref u, ref l);
    }

    // Same result as a full rebuild: the parent's children are placed again in their new order
    // over the span their subtrees held.
    private void FixReordered()
    {
        foreach (var p in _reordered)
        {
            var u = p.updateStart + p.ownUpdates;
            var l = p.lateStart + p.ownLates;
            foreach (var child in p.children) Place(child, ref u, ref l);
            if (u != p.updateStart + p.updateCount || l != p.lateStart + p.lateCount)
            {
                _listsDirty = true;
                break;
            }
        }
        ClearReordered();
    }

    private void ClearReordered()
    {
        foreach (var p in _reordered) p.childrenReordered = false;
        _reordered.Clear();
    }

    private void Place(GameObject o, ref int u, ref int l)
    {
        if (o.destroyed || !o.hasHooks) return;
        o.updateStart = u;
        o.lateStart = l;
        foreach (var c in o.componentList)
        {
            if (c.hasUpdate) Put(_updateList, u++, c);
            if (c.hasLateUpdate) Put(_lateList, l++, c);
        }
        o.ownUpdates = u - o.updateStart;
        o.ownLates = l - o.lateStart;
        foreach (var child in o.children) Place(child, ref u, ref l);
        o.updateCount = u - o.updateStart;
        o.lateCount = l - o.lateStart;
    }

    private static void Put(List<Component> list, int at, Component c)
    {
        if (at < list.Count) list[at] = c;
        else list.Add(c);
    }

    private static (bool update, bool late) HooksOf([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        t_hooks ??= new Dictionary<Type, (bool, bool)>();
        if (t_hooks.TryGetValue(type, out var hooks)) return hooks;
        bool Overrides(string name) => type.GetMethod(name, HookFlags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        hooks = (Overrides("Update"), Overrides("LateUpdate"));
        t_hooks[type] = hooks;
        return hooks;
    }

    // ---- destruction ----

    public void Destroy(GameObject obj)
    {
        if (!obj.destroyed && !_toDestroy.Contains(obj)) _toDestroy.Add(obj);
    }

    public void FlushDestroys()
    {
        for (var i = 0; i < _toDestroy.Count; i++) DestroyNow(_toDestroy[i]);
        _toDestroy.Clear();
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        var wasActive = obj.activeInHierarchy;
        SiblingsOf(obj).Remove(obj);
        TearDown(obj, wasActive);
        if (obj.hasHooks) _listsDirty = true;
    }

    private static void TearDown(GameObject obj, bool active)
    {
        active &= obj.activeSelf;
        foreach (var child in obj.children.ToArray()) TearDown(child, active);
        foreach (var c in obj.componentList)
        {
            if (c.destroyed) continue;
            if (active) { if (c.enableCalled) { c.enableCalled = false; c.CallOnDisable(); } }
            c.destroyed = true;
            if (c.awoken) c.CallOnDestroy();
        }
        obj.destroyed = true;
    }

    /// <summary>Destroys every root that does not survive scene loads.</summary>
    public void ClearScene()
    {
        foreach (var root in _roots.ToArray())
            if (!root.persistent) DestroyNow(root);
        _toDestroy.Clear();
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindTag(root, tag);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindTag(GameObject o, string tag)
    {
        if (!o.activeSelf || o.destroyed) return null;
        if (o.tag == tag) return o;
        foreach (var child in o.children)
        {
            var found = FindTag(child, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Active graphics in drawing order.</summary>
    public void CollectDrawables(List<Graphic> into)
    {
        into.Clear();
        foreach (var root in _roots) CollectGraphics(root, into);
    }

    private static void CollectGraphics(GameObject o, List<Graphic> into)
    {
        if (!o.activeSelf || o.destroyed) return;
        foreach (var c in o.componentList)
            if (c is Graphic g && g.enabled && !g.destroyed) into.Add(g);
        foreach (var child in o.children) CollectGraphics(child, into);
    }
}
