using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>The small mark on the match screen that says which die this match rolls.</summary>
public sealed class GameDiceMark : Component
{
    public const string FairText = "FAIR DIE", HouseText = "HOUSE DIE";

    public Text mText = null!;
    public Image? mImgPlate;
    public Color mColorFair, mColorHouse;

    private int _shown = -1;

    // The die fixes its kind when it starts; the mark follows it rather than the profile's switch.
    protected override void Update()
    {
        if (GameDiceButton.mGDB is not { } die) return;
        var fair = die.isFair ? 1 : 0;
        if (fair == _shown) return;
        _shown = fair;
        mText.text = die.isFair ? FairText : HouseText;
        if (mImgPlate != null) mImgPlate.color = die.isFair ? mColorFair : mColorHouse;
    }
}
