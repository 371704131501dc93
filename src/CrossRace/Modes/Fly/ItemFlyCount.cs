using System.Globalization;
using CrossRace.Platform;

namespace CrossRace.Modes.Fly;

/// <summary>One stack counter: the number over a stack's carrier.</summary>
public sealed class ItemFlyCount : Component
{
    public int mAmount;
    public Text mText = null!;

    public void setAmount(int mAmountX)
    {
        mAmount = mAmountX;
        mText.text = mAmountX.ToString(CultureInfo.InvariantCulture);
    }
}
