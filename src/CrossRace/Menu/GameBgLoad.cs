using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Menu;

/// <summary>Sets the match background for the player's colour and the mode.</summary>
public sealed class GameBgLoad : Component
{
    public static string? PrefixFor(int mode) => mode switch
    {
        GameStatus.MODE_FLY => "img/bf",
        GameStatus.MODE_RUSH => "img/br",
        GameStatus.MODE_CLASSIC or GameStatus.MODE_BOMB => "img/bc",
        _ => null,
    };

    protected override void Start()
    {
        if (ControlData.mColorPlayer == 0) return;
        var prefix = PrefixFor(GameStatus.mMode);
        if (prefix == null) return;
        var image = GetComponent<Image>();
        if (image != null) image.sprite = Resources.LoadSprite(prefix + ControlData.mColorPlayer);
    }
}
