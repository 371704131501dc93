namespace CrossRace.Platform;

/// <summary>Calls its listeners when a pointer press lands inside its rectangle and nothing above it takes the press.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _listeners = new();

    public bool interactable { get; set; } = true;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Presses the button as a pointer would (the keyboard uses this too).</summary>
    public void Press()
    {
        if (!interactable || !isActiveAndEnabled) return;
        foreach (var l in _listeners.ToArray()) l();
    }
}
