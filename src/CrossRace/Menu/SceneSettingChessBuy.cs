/*
 * Shows a given price in a panel of its own and keeps it in mCost. runChessBuyShow sets both the
 * number and the text before it opens the panel, so the panel appears with the new price.
 */
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>A price panel. Nothing opens it yet; it is kept ready for a price confirmation.</summary>
public sealed class SceneSettingChessBuy : Component
{
    public GameObject? mPanel;
    public int mCost;
    public Text? mTextCost;

    protected override void Start() => PanelView.Hide(mPanel);

    public bool isShowing => PanelView.IsShowing(mPanel);

    public void runChessBuyShow(int mCostX)
    {
        mCost = mCostX;
        if (mTextCost != null) mTextCost.text = mCostX.ToString();
        PanelView.Show(mPanel);
    }

    public void runChessBuyClose()
    {
        ControlAudio.mAudio?.mSoundButton();
        PanelView.Hide(mPanel);
    }

    public void runChessBuy()
    {
        ControlAudio.mAudio?.mSoundButton();
        var marker = SceneSettingChess.mSSC?.mIconUser;
        if (marker != null && mPanel != null) marker.position = mPanel.transform.position;
    }
}
