/*
 * Builds the speed buttons and switches under one GameSpeedChoice, which gets the sprites and
 * images it needs to show the current state. The panel chooses the starting height and whether
 * hints appear, then uses the returned height to place what follows.
 */
using System.Numerics;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Content.Menu;

/// <summary>The "Game speed" row and the play switches, as the settings and pause panels show them.</summary>
internal static class PlayOptionsBuilder
{
    /// <summary>Adds the choice to a panel from <paramref name="top"/> down; returns the height used.</summary>
    public static float Build(RectTransform panel, float top, bool hints, Color ink)
    {
        // A 1 by 1 holder at the panel's centre keeps the rows in the panel's own coordinates, so
        // top means the same in both.
        var holder = Ui.Node("PlayOptions", panel, Vector2.Zero, Vector2.One);
        var choice = holder.AddComponent<GameSpeedChoice>();
        choice.mSpriteOn = Resources.LoadSprite("ui/switch_on");
        choice.mSpriteOff = Resources.LoadSprite("ui/switch_off");
        choice.mSpriteSel = Resources.LoadSprite("ui/button_green");
        choice.mSpriteUnsel = Resources.LoadSprite("ui/button_grey");
        var rows = holder.transform;

        Ui.Label("SpeedLabel", rows, "Game speed", MenuStyle.Body, new Vector2(0, top - 35), new Vector2(600, 70), ink);
        for (var i = 0; i < PlaySettings.SpeedNames.Count; i++)
        {
            var speed = i;
            // The offset (i - 1) * 225 centres a list of three, at -225, 0 and 225; another count
            // would need a new offset.
            var button = Ui.Button("Speed" + i, rows, "ui/button_grey", new Vector2((i - 1) * 225, top - 125), new Vector2(210, 96),
                () => choice.btnSpeed(speed), PlaySettings.SpeedNames[i], 38);
            // Added in loop order, so an image's index equals the speed its button passes to
            // btnSpeed.
            choice.arrImgSpeed.Add(button.GetComponent<Image>()!);
        }
        choice.mImgQuickBots = Switch(rows, "QuickBots", "Quick bots", top - 245, choice.btnQuickBots, ink);
        // Both results reach the lower edge of the last switch, which is 90 high: 245 + 45 = 290
        // without hints, 355 + 45 = 400 with them. mImgHints is left unset on this path.
        if (!hints) return 290;
        choice.mImgHints = Switch(rows, "Hints", "Hints", top - 355, choice.btnHints, ink);
        return 400;
    }

    private static Image Switch(RectTransform rows, string name, string caption, float y, Action onClick, Color ink)
    {
        Ui.Label(name + "Label", rows, caption, MenuStyle.Body, new Vector2(-110, y), new Vector2(380, 70), ink, TextAnchor.MiddleLeft);
        return Ui.Button(name, rows, "ui/switch_on", new Vector2(230, y), new Vector2(180, 90), onClick).GetComponent<Image>()!;
    }
}
