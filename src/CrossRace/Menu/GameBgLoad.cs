using CrossRace.Match;
using CrossRace.Modes;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>Sets the match background for the player's colour and the mode.</summary>
public sealed class GameBgLoad : Component
{
    public static string? PrefixFor(int mode, int seats) => ModeTable.Find(mode)?.BackgroundFor(seats);

    protected override void Start()
    {
        // Every colour, 0 included: the scene starts on the plain board, which is not every mode's.
        var prefix = PrefixFor(GameStatus.mMode, ControlData.mPlayer) ?? ModeTable.Rows[0].Background;
        var colour = ControlData.mColorPlayer is >= 0 and <= 3 ? ControlData.mColorPlayer : 0;
        var image = GetComponent<Image>();
        if (image != null) image.sprite = Resources.LoadSprite(prefix + colour);
    }
}
