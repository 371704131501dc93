using System.Globalization;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>The daily gift's clock: a gift is due on every new local calendar day since the stored claim.</summary>
public sealed class DailyTimer : Component
{
    public const string KeyDaily = "timedaily";
    public const string TitleTaken = " Daily Gift ";
    public const string TextTaken = "You got today's reward. Please wait for tomorrow's reward.";

    public string saveLocation = "";
    public DateTime currentDate;
    public SceneSettingDaily? mSSD;

    protected override void Awake() => saveLocation = KeyDaily;

    public void runButtonDaily()
    {
        if (CheckDate() >= 1)
        {
            // The claim moment first: the gift's flush then covers it, so a kill cannot pay it twice.
            runSaveDate();
            mSSD?.runShow();
        }
        else ControlNotify.mCN?.runShow(TitleTaken, TextTaken, false);
    }

    /// <summary>Whole days from the stored claim date to today; negative when the claim lies in the future.</summary>
    public float CheckDate()
    {
        currentDate = WallClock.Now.Date;
        var text = PlayerPrefs.GetString(saveLocation, "1");
        if (!TryDecode(text, out var stored))
        {
            Debug.Log("AAAA Daily gift: the stored claim " + text + " cannot be read; the gift is due");
            stored = DateTime.MinValue;
        }
        var oldDate = stored.Date;
        var days = (currentDate - oldDate).Days;
        Debug.Log("Current Data = " + Show(currentDate) + " Old Date = " + Show(oldDate));
        Debug.Log("Total Day " + days);
        return days;
    }

    public void runSaveDate() => PlayerPrefs.SetString(saveLocation, Encode(WallClock.Now));

    /// <summary>The stored form of a moment: always the local form, as a signed 64-bit decimal.</summary>
    public static string Encode(DateTime moment) =>
        DateTime.SpecifyKind(moment, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture);

    public static bool TryDecode(string text, out DateTime moment)
    {
        moment = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return false;
        try
        {
            moment = DateTime.FromBinary(value);
            return true;
        }
        catch (ArgumentException) { return false; }
    }

    private static string Show(DateTime d) => d.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
