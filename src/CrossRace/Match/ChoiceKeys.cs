using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>
/// Keyboard picks among the offered cells: a number key takes the marker with that number, Tab moves a highlight
/// that Enter confirms. The pick is handed back as a point, so it goes through the press selection.
/// </summary>
internal sealed class ChoiceKeys
{
    private int _highlight = -1;

    public void Reset() => _highlight = -1;

    public Vector3? Pick(GameBroadBottomEff markers)
    {
        var key = Input.keyDown;
        if (key == KeyCode.None) return null;
        var numbered = markers.Shown();
        if (numbered.Count == 0) return null;
        var shown = numbered.Select(x => x.Position).ToList();
        if (key is >= KeyCode.Alpha1 and <= KeyCode.Alpha9)
        {
            var number = key - KeyCode.Alpha1 + 1;
            foreach (var (n, p) in numbered)
                if (n == number) return p;
            return null;
        }
        if (key == KeyCode.Tab)
        {
            _highlight = (_highlight + 1) % shown.Count;
            markers.Highlight(_highlight);
            return null;
        }
        if (key == KeyCode.Return && _highlight >= 0 && _highlight < shown.Count) return shown[_highlight];
        return null;
    }
}
