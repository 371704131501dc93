using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>
/// The pool of selection markers placed under the tokens a person may pick. Each marker carries a
/// number for the keyboard, and one of them can be highlighted by Tab.
/// </summary>
public sealed class GameBroadBottomEff : Component
{
    [ThreadStatic] public static GameBroadBottomEff? mGBBE;

    public List<GameObject> arrObj = new();

    // The number each shown marker carries, by pool index; 0 while hidden.
    private readonly int[] _numbers = new int[16];

    internal static void ResetStatics() => mGBBE = null;

    protected override void Start()
    {
        mGBBE = this;
        runHiddenSel();
    }

    public void runDisplaySel(Vector3 p)
    {
        foreach (var marker in arrObj)
        {
            if (!marker.activeSelf)
            {
                marker.SetActive(true);
                marker.transform.position = p;
                return;
            }
            if (marker.transform.position == p) return;
        }
    }

    /// <summary>Shows a marker at the point carrying <paramref name="number"/>, the number its key picks.</summary>
    public void runDisplaySel(Vector3 p, int number)
    {
        for (var i = 0; i < arrObj.Count && i < _numbers.Length; i++)
        {
            var marker = arrObj[i];
            if (marker.activeSelf) continue;
            marker.SetActive(true);
            marker.transform.position = p;
            _numbers[i] = number;
            var label = marker.transform.Find("Number/Text")?.gameObject.GetComponent<Text>();
            if (label != null) label.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
    }

    /// <summary>
    /// One numbered marker per offered cell, on its lowest-numbered token: a token's number is its
    /// place among its seat's tokens, so the same token carries the same number every turn.
    /// </summary>
    public void runDisplayChoices<TToken, TCell>(IReadOnlyList<TToken> tokens, int seat, Func<TToken, int> seatOf,
        Func<TToken, bool> offered, Func<TToken, TCell> cellOf) where TToken : Component where TCell : notnull
    {
        var cells = new Dictionary<TCell, (int Number, TToken Token)>();
        var own = 0;
        foreach (var t in tokens)
        {
            if (seatOf(t) != seat) continue;
            own++;
            if (offered(t) && !cells.ContainsKey(cellOf(t))) cells[cellOf(t)] = (own, t);
        }
        foreach (var (number, token) in cells.Values) runDisplaySel(token.transform.position, number);
    }

    public void runHiddenSel()
    {
        Array.Clear(_numbers);
        foreach (var marker in arrObj)
        {
            SetHighlight(marker, false);
            marker.SetActive(false);
        }
    }

    /// <summary>The shown markers as (number, world position), by number: the choices the keys pick.</summary>
    public List<(int Number, Vector3 Position)> Shown() =>
        arrObj.Select((m, i) => (m, i)).Where(x => x.m.activeSelf)
            .Select(x => (x.i < _numbers.Length ? _numbers[x.i] : 0, x.m.transform.position)).OrderBy(x => x.Item1).ToList();

    /// <summary>World positions of the shown markers, by number.</summary>
    public List<Vector3> ShownPositions() => Shown().Select(x => x.Position).ToList();

    /// <summary>Highlights the shown marker at this place in number order (0-based); -1 clears.</summary>
    public void Highlight(int index)
    {
        var order = Shown();
        var at = index >= 0 && index < order.Count ? order[index].Position : (Vector3?)null;
        foreach (var marker in arrObj)
            if (marker.activeSelf) SetHighlight(marker, at == marker.transform.position);
    }

    private static void SetHighlight(GameObject marker, bool on)
    {
        marker.transform.localScale = on ? new Vector3(1.3f, 1.3f, 1) : Vector3.One;
        if (marker.GetComponent<Image>() is { } ring) ring.color = on ? new Color(1f, 0.55f, 0.1f, 1f) : Color.white;
    }
}
