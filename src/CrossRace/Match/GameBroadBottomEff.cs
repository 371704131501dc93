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

    public void runHiddenSel()
    {
        foreach (var marker in arrObj)
        {
            SetHighlight(marker, false);
            marker.SetActive(false);
        }
    }

    /// <summary>World positions of the shown markers, in pool order: the choices the number keys pick.</summary>
    public List<Vector3> ShownPositions() =>
        arrObj.Where(m => m.activeSelf).Select(m => m.transform.position).ToList();

    /// <summary>Numbers the shown markers 1, 2, … so a key can pick each.</summary>
    public void NumberShown()
    {
        var n = 0;
        foreach (var marker in arrObj)
        {
            var label = marker.transform.Find("Number/Text")?.gameObject.GetComponent<Text>();
            if (label != null && marker.activeSelf) label.text = (++n).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Highlights the shown marker with this number (0-based); -1 clears.</summary>
    public void Highlight(int index)
    {
        var n = 0;
        foreach (var marker in arrObj)
            if (marker.activeSelf) SetHighlight(marker, n++ == index);
    }

    private static void SetHighlight(GameObject marker, bool on)
    {
        marker.transform.localScale = on ? new Vector3(1.3f, 1.3f, 1) : Vector3.One;
        if (marker.GetComponent<Image>() is { } ring) ring.color = on ? new Color(1f, 0.55f, 0.1f, 1f) : Color.white;
    }
}
