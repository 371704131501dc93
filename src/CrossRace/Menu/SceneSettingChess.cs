/*
 * Rebuilds the grid of token skins at each opening, so a skin that has become owned since the last
 * time appears. runShowChess clears the old tiles, adds one per owned skin and then the shop tile,
 * runs the layout and places the marker a moment later. A pressed tile saves its skin and calls
 * runItemSelectPos, which moves the marker and repaints the colour swatches of the match setup
 * panel.
 */
using System.Numerics;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The token-skin picker: owned skins, then a tile that opens the shop.</summary>
public sealed class SceneSettingChess : Component
{
    public const float MarkerDelay = 0.2f;
    public static Vector3 MarkerOffset => new(0.36f, -0.28f, 0f);

    [ThreadStatic] public static SceneSettingChess? mSSC;

    public GameObject? mPanel;
    public RectTransform? mIconUser;
    public Template? mObjItems;
    public Template? mObjShop;
    public RectTransform? mRT;
    /// <summary>Lays out the tiles once they are built (a grid; the builder decides).</summary>
    public Action<RectTransform>? mLayout;

    internal static void ResetStatics() => mSSC = null;

    protected override void Start()
    {
        mSSC = this;
        PanelView.Hide(mPanel);
    }

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runShowChess()
    {
        PanelView.Show(mPanel);
        if (mRT == null) return;
        // Runs backwards because each child leaves the list at once, which would shift the indexes
        // of those after it.
        for (var i = mRT.childCount - 1; i >= 0; i--) DestroyImmediate(mRT.GetChild(i).gameObject);
        var prices = ControlData.mData?.arrChessCostDefault;
        if (prices != null && mObjItems != null)
            for (var i = 0; i < prices.Count; i++)
            {
                // A price of zero or less marks a skin as owned. With prices 0, 500, 0 the tiles
                // are C0 and C2, so the name and mItems carry the skin number, not the place in
                // the grid.
                if (prices[i] > 0) continue;
                var tile = Instantiate(mObjItems, mRT);
                tile.name = "C" + i;
                var item = tile.GetComponent<SceneSettingChessItem>();
                if (item != null) item.mItems = i;
            }
        if (mObjShop != null) Instantiate(mObjShop, mRT).name = "ShopI";
        mLayout?.Invoke(mRT);
        // Drops a marker placement still pending from an earlier opening, so only the newest one
        // runs.
        CancelInvoke();
        Invoke(nameof(PlaceMarker), MarkerDelay);
    }

    private void PlaceMarker()
    {
        // Looks the tile up by the name given while building; if the chosen skin has no tile, the
        // marker stays put.
        var tile = mRT?.Find("C" + ControlData.inChess);
        if (tile != null && mIconUser != null) mIconUser.position = tile.position + MarkerOffset;
    }

    public void runItemSelectPos(Vector3 mPos)
    {
        if (mIconUser != null) mIconUser.position = mPos + MarkerOffset;
        SceneSettingMode.mSSM?.mLoadColor();
    }

    public void btnClose()
    {
        ControlAudio.mAudio?.mSoundButton();
        PanelView.Hide(mPanel);
    }
}
