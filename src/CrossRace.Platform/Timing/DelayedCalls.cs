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
        public float TimeLeft;
        public bool Cancelled;
    }

    private readonly List<Call> _calls = new();

    public void Add(Component owner, string method, float delay) =>
        _calls.Add(new Call { Owner = owner, Object = owner.gameObject, Method = method, TimeLeft = delay });

    public void Add(GameObject owner, Action action, float delay) =>
        _calls.Add(new Call { Object = owner, Action = action, TimeLeft = delay });

    public void Cancel(Component owner)
    {
        foreach (var c in _calls)
            if (c.Owner == owner) c.Cancelled = true;
    }

    public bool IsPending(Component owner, string method) =>
        _calls.Exists(c => c.Owner == owner && c.Method == method && !c.Cancelled);

    public void Update(float deltaTime)
    {
        if (_calls.Count == 0) return;
        var due = new List<Call>();
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            c.TimeLeft -= deltaTime;
            if (c.Cancelled || c.Object is { destroyed: true }) { _calls.RemoveAt(i); continue; }
            if (c.TimeLeft <= 0) { due.Add(c); _calls.RemoveAt(i); }
        }
        for (var i = due.Count - 1; i >= 0; i--) Run(due[i]);
    }

    private static void Run(Call c)
    {
        if (c.Action != null) { c.Action(); return; }
        var owner = c.Owner!;
        if (owner.destroyed) return;
        var method = owner.GetType().GetMethod(c.Method!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(owner.GetType().Name, c.Method);
        method.Invoke(owner, null);
    }
}
