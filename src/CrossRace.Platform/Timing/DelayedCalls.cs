/*
 * Holds calls waiting on game time and runs them from Update, which counts each down, moves the
 * expired ones to a second list and only then runs them. A call added by a running callback
 * therefore waits for a later Update. Named methods are found by reflection and cached per runtime
 * type.
 */
using System.Reflection;

namespace CrossRace.Platform;

/// <summary>Calls of a component's method by name, or of an action, after a delay in game time.</summary>
internal sealed class DelayedCalls
{
    private sealed class Call
    {
        public Component? Owner;
        public GameObject? Object;
        public string? Method;
        public Action? Action;
        public ObjectWorld? DestroyIn;
        public float TimeLeft;
        public bool Cancelled;
    }

    private readonly List<Call> _calls = new();
    private readonly List<Call> _due = new();
    private readonly Dictionary<(Type, string), MethodInfo> _methods = new();

    public void Add(Component owner, string method, float delay) =>
        _calls.Add(new Call { Owner = owner, Object = owner.gameObject, Method = method, TimeLeft = delay });

    public void Add(GameObject owner, Action action, float delay) =>
        _calls.Add(new Call { Object = owner, Action = action, TimeLeft = delay });

    /// <summary>Destroys the object after the delay; no closure, as effects ask this every hop.</summary>
    public void AddDestroy(GameObject obj, ObjectWorld world, float delay) =>
        _calls.Add(new Call { Object = obj, DestroyIn = world, TimeLeft = delay });

    public void Cancel(Component owner)
    {
        // Marking leaves the list intact; the next Update drops the marked calls whatever time
        // they have left.
        foreach (var c in _calls)
            if (c.Owner == owner) c.Cancelled = true;
    }

    public bool IsPending(Component owner, string method) =>
        _calls.Exists(c => c.Owner == owner && c.Method == method && !c.Cancelled);

    public void Update(float deltaTime)
    {
        if (_calls.Count == 0) return;
        var due = _due;
        // Walking backwards keeps RemoveAt from skipping entries, but collects due calls in
        // reverse. The second backward loop restores the order of adding: A and B are collected as
        // B, A and run as A, B.
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            c.TimeLeft -= deltaTime;
            if (c.Cancelled || c.Object is { destroyed: true }) { _calls.RemoveAt(i); continue; }
            if (c.TimeLeft <= 0) { due.Add(c); _calls.RemoveAt(i); }
        }
        if (due.Count == 0) return;
        // Without the clear in finally, a throwing call would leave its batch in the shared list
        // to run again.
        try
        {
            for (var i = due.Count - 1; i >= 0; i--) Run(due[i]);
        }
        finally { due.Clear(); }
    }

    private void Run(Call c)
    {
        if (c.DestroyIn != null) { c.DestroyIn.Destroy(c.Object!); return; }
        if (c.Action != null) { c.Action(); return; }
        var owner = c.Owner!;
        // An earlier call in the same batch may have destroyed the component.
        if (owner.destroyed) return;
        var type = owner.GetType();
        var key = (type, c.Method!);
        if (!_methods.TryGetValue(key, out var method))
        {
            // Type.EmptyTypes picks the overload without parameters; private methods declared on a
            // base class are not found.
            method = type.GetMethod(c.Method!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new MissingMethodException(type.Name, c.Method!);
            _methods[key] = method;
        }
        method.Invoke(owner, null);
    }
}
