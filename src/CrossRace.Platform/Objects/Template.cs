namespace CrossRace.Platform;

/// <summary>
/// A named builder of an object tree ("GCI3", "ModeClassic", a player panel). Instantiating it
/// builds a fresh tree; Awake of every new component runs once the builder has returned, so
/// builders may set fields after adding components.
/// </summary>
public sealed class Template
{
    private readonly Func<RectTransform?, GameObject> _build;

    public string name { get; }

    public Template(string name, Func<RectTransform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    internal GameObject Build(RectTransform? parent) => _build(parent);

    public override string ToString() => name;
}
