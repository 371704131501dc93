using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>
/// Esc closes the top-most open panel (as its close or back button would), Enter presses its default
/// button. It keeps the open panels in the order they were opened; the bare menu ignores both keys.
/// </summary>
public sealed class MenuKeys : Component
{
    public sealed record Entry(GameObject Panel, Action Close, Action? Accept);

    public List<Entry> arrPanels = new();
    private readonly List<Entry> _open = new();

    public IReadOnlyList<Entry> open => _open;

    public void Add(GameObject panel, Action close, Action? accept = null) => arrPanels.Add(new Entry(panel, close, accept));

    protected override void Update()
    {
        Refresh();
        if (_open.Count == 0) return;
        var top = _open[^1];
        if (Input.GetKeyDown(KeyCode.Escape)) top.Close();
        else if (Input.GetKeyDown(KeyCode.Return)) top.Accept?.Invoke();
        Refresh();
    }

    private void Refresh()
    {
        _open.RemoveAll(e => !PanelView.IsShowing(e.Panel));
        // Panels opened since the last look go on top, in drawing order (a shown panel's holder is moved last).
        foreach (var e in arrPanels.Where(e => PanelView.IsShowing(e.Panel) && !_open.Contains(e))
                     .OrderBy(e => (e.Panel.transform.parent ?? e.Panel.transform).GetSiblingIndex()))
            _open.Add(e);
    }
}
