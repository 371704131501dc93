using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>
/// The menu from the keyboard. Esc closes the top-most open panel (as its close or back button
/// would) and on the bare home screen asks whether to quit; Tab and the arrows move a visible focus
/// over the buttons of the top panel (or of the home screen); Enter presses the focused button, or
/// the top panel's default button when nothing has the focus.
/// </summary>
public sealed class MenuKeys : Component
{
    /// <param name="SideArrows">False for a panel that turns its own pages with Left and Right.</param>
    public sealed record Entry(GameObject Panel, Action Close, Action? Accept, bool SideArrows = true);

    public List<Entry> arrPanels = new();
    private readonly List<Entry> _open = new();

    /// <summary>The home screen's buttons live under this object, outside the panels' layer.</summary>
    public GameObject? mHome;
    public RectTransform? mPanelLayer;
    public Action? mOnEscapeHome;
    /// <summary>The ring drawn over the focused button.</summary>
    public Image? mFocusRing;

    private Button? _focus;
    private GameObject? _scope;

    public IReadOnlyList<Entry> open => _open;

    public Button? focused => _focus;

    public void Add(GameObject panel, Action close, Action? accept = null, bool sideArrows = true) =>
        arrPanels.Add(new Entry(panel, close, accept, sideArrows));

    protected override void Update()
    {
        Refresh();
        var key = Input.keyDown;
        if (key is KeyCode.LeftArrow or KeyCode.RightArrow && _open.Count > 0 && !_open[^1].SideArrows) key = KeyCode.None;
        var used = false;
        switch (key)
        {
            case KeyCode.None: break;
            case KeyCode.Escape:
                if (_open.Count > 0) _open[^1].Close();
                else mOnEscapeHome?.Invoke();
                used = _open.Count > 0 || mOnEscapeHome != null;
                break;
            case KeyCode.Return:
                if (_focus is { interactable: true } && _focus.gameObject.activeInHierarchy)
                {
                    _focus.Press();
                    used = true;
                }
                else if (_open.Count > 0)
                {
                    _open[^1].Accept?.Invoke();
                    used = true;
                }
                break;
            case KeyCode.Tab or KeyCode.RightArrow or KeyCode.DownArrow:
                used = Move(+1);
                break;
            case KeyCode.LeftArrow or KeyCode.UpArrow:
                used = Move(-1);
                break;
        }
        // A key that closed a panel is spent: the match under it must not also roll or pick with it.
        if (used) Input.UseKey();
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (mFocusRing == null) return;
        var show = _focus != null && _focus.gameObject.IsAlive && _focus.gameObject.activeInHierarchy && _scope != null && _scope.activeInHierarchy;
        if (mFocusRing.gameObject.activeSelf != show) mFocusRing.gameObject.SetActive(show);
        if (!show) return;
        // Follows the button, which may be dropping in with its dialog.
        var ring = mFocusRing.transform;
        ring.position = _focus!.transform.position;
        ring.sizeDelta = _focus.transform.sizeDelta + new System.Numerics.Vector2(36, 36);
        ring.SetAsLastSibling();
    }

    /// <summary>The pressable buttons of the scope, in reading order: top to bottom, then left to right.</summary>
    public List<Button> Focusable()
    {
        if (_scope == null || !_scope.activeInHierarchy) return new List<Button>();
        return _scope.GetComponentsInChildren<Button>()
            .Where(b => b.interactable && (_scope != mHome || mPanelLayer == null || !IsUnder(b.transform, mPanelLayer)))
            .OrderByDescending(b => MathF.Round(b.transform.position.Y * 2f))
            .ThenBy(b => b.transform.position.X)
            .ToList();
    }

    private bool Move(int step)
    {
        var buttons = Focusable();
        if (buttons.Count == 0) return false;
        var at = _focus == null ? -1 : buttons.IndexOf(_focus);
        _focus = at < 0 ? buttons[step > 0 ? 0 : ^1] : buttons[(at + step + buttons.Count) % buttons.Count];
        return true;
    }

    private static bool IsUnder(RectTransform t, RectTransform ancestor)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private void Refresh()
    {
        RefreshOpen();
        // A panel opened or closed: the focus starts afresh in the new top one.
        var scope = _open.Count > 0 ? _open[^1].Panel : mHome;
        if (scope == _scope) return;
        _scope = scope;
        _focus = null;
    }

    private void RefreshOpen()
    {
        _open.RemoveAll(e => !PanelView.IsShowing(e.Panel));
        // Panels opened since the last look go on top, in drawing order (a shown panel's holder is moved last).
        foreach (var e in arrPanels.Where(e => PanelView.IsShowing(e.Panel) && !_open.Contains(e))
                     .OrderBy(e => (e.Panel.transform.parent ?? e.Panel.transform).GetSiblingIndex()))
            _open.Add(e);
    }
}
