using System.Globalization;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.MatchEnd;

/// <summary>
/// A small bar chart per seat of the faces it rolled this match, in the seat's colour under its
/// token, with its total rolls, sixes, and how many came from the house odds or were the exact face
/// a last token needed; a line under the charts says what those two words mean.
/// </summary>
public sealed class RollChart : Component
{
    public const int Faces = 6;
    public const float BarMin = 4, BarMax = 120, BarBase = -30;

    public const string Legend = "house: rolled on the house odds  ·  exact: the face a last token needed";

    public static string Detail(SeatRolls r) => Number(r.Biased) + " house · " + Number(r.Forced) + " exact";

    /// <summary>Per seat slot: its root, token mark, name, captions; six bars per slot in seat order.</summary>
    public List<GameObject> arrSlot = new();
    public List<Image> arrMark = new();
    public List<Text> arrName = new();
    public List<Text> arrTotal = new();
    public List<Text> arrSixes = new();
    public List<Text> arrDetail = new();
    public List<Image> arrBar = new();

    /// <summary>The seat colours by colour index.</summary>
    public List<Color> arrColour = new();
    public float mSlotWidth = 210;

    /// <summary>Draws the running match's counts.</summary>
    public void runShow() => runShow(GameDiceButton.mGDB?.mStats ?? new RollStats(), ControlData.mPlayer);

    public void runShow(RollStats stats, int seats)
    {
        var co = ControlObject.mCO;
        for (var i = 0; i < arrSlot.Count; i++)
        {
            var shown = i < seats && i < stats.Seats.Length;
            arrSlot[i].SetActive(shown);
            if (!shown) continue;
            arrSlot[i].transform.anchoredPosition = new System.Numerics.Vector2((i - (seats - 1) / 2f) * mSlotWidth, 0);
            var colour = co?.arObjColor[i] ?? i;
            var tint = colour >= 0 && colour < arrColour.Count ? arrColour[colour] : Color.white;
            arrMark[i].sprite = Resources.LoadSprite("chess/c" + (co?.arrSkin[i] ?? 0) + "i" + colour);
            arrName[i].text = co?.arrObjName[i] ?? "";
            var r = stats.Seats[i];
            var most = r.Faces.Max();
            for (var f = 0; f < Faces; f++)
            {
                var bar = arrBar[i * Faces + f];
                var h = most == 0 ? BarMin : BarMin + (BarMax - BarMin) * r.Faces[f] / most;
                bar.transform.sizeDelta = new System.Numerics.Vector2(bar.transform.sizeDelta.X, h);
                bar.transform.anchoredPosition = new System.Numerics.Vector2(bar.transform.anchoredPosition.X, BarBase + h / 2);
                bar.color = tint;
            }
            arrTotal[i].text = Count(r.Total, "roll");
            arrSixes[i].text = Count(r.Sixes, "six", "sixes");
            arrDetail[i].text = Detail(r);
        }
    }

    private static string Count(int n, string one, string? many = null) => Number(n) + " " + (n == 1 ? one : many ?? one + "s");

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
