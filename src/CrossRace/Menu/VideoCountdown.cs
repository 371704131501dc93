using System.Globalization;
using CrossRace.Ads;
using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>A line beside a video offer that says when the next video can be watched, in whole seconds.</summary>
public sealed class VideoCountdown : Component
{
    public const string TextReady = "A video is ready to watch.", TextLoading = "No video is ready yet.";

    public Text? mText;

    public static string Waiting(int seconds) => "Next video ready in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";

    /// <summary>What the line says for a wait from <see cref="AdsManager.runRewardWait"/>.</summary>
    public static string Say(float wait) => wait < 0f ? TextLoading : wait > 0f ? Waiting((int)MathF.Ceiling(wait)) : TextReady;

    protected override void Update()
    {
        if (mText == null) return;
        var wait = AdsManager.Instance?.runRewardWait() ?? -1f;
        var line = Say(wait);
        if (mText.text != line) mText.text = line;
    }
}
