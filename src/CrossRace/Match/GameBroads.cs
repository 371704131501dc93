using System.Globalization;
using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>One board cell the template places; it puts itself on the grid.</summary>
public sealed class GameBroads : Component
{
    public int mTagBroad = GameBroadTag.ITEM_NULL;
    public Vector2 mMaP;
    public RectTransform mRT = null!;
    public bool isBomb;
    public bool isActive;

    // Runs after the controller on the template's root has written the grid into ControlMatrix.
    protected override void Start()
    {
        mRT = rectTransform;
        var cm = ControlMatrix.mCM;
        if (cm == null) return;
        mRT.anchoredPosition = cm.runConvertToPoint(mMaP);
        mRT.sizeDelta = new Vector2(cm.mSizeX, cm.mSizeY);
        if (isBomb) Debug.Log("AAAA BBBB " + Format(mMaP) + "  Pos " + Format(mRT.anchoredPosition));
    }

    public void btnBroad() => Debug.Log("AAAA BBBB " + Format(mMaP));

    public void runSetBegin(int mTagBroadX, Vector2 mMaPX)
    {
        mTagBroad = mTagBroadX;
        mMaP = mMaPX;
    }

    public void runBombActive() => isActive = true;
    public void runBombUnactive() => isActive = false;

    private static string Format(Vector2 v) =>
        "(" + v.X.ToString(CultureInfo.InvariantCulture) + ", " + v.Y.ToString(CultureInfo.InvariantCulture) + ")";
}
