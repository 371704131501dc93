using System.Numerics;
using CrossRace.Content;
using CrossRace.Platform;

namespace CrossRace.Online;

/// <summary>
/// What covers an online match while its connection is away: "Reconnecting…" while the session
/// tries again by itself, or why it stopped, with the way back to the menu.
/// </summary>
public sealed class OnlineBanner
{
    public const string Reconnecting = "Reconnecting…";
    public const string ReconnectingLine = "The game is reaching the server again; the match goes on where it was.";
    public const string Stopped = "Online match stopped";

    private GameObject? _root;
    private Text _title = null!, _body = null!;
    private GameObject _menu = null!;

    /// <summary>Shows the banner for the session's stage, or hides it while the match is on.</summary>
    public void Show(OnlineStage stage, string? failure, RectTransform? layer)
    {
        var failed = stage == OnlineStage.Failed;
        var shown = failed || stage == OnlineStage.Reconnecting;
        if (shown && _root == null) Build(layer);
        _root?.SetActive(shown);
        if (!shown) return;
        _title.text = failed ? Stopped : Reconnecting;
        _body.text = failed ? failure ?? "" : ReconnectingLine;
        _menu.SetActive(failed);
    }

    public string? Title => _root is { activeSelf: true } ? _title.text : null;

    private void Build(RectTransform? layer)
    {
        // The shade keeps presses off the board while nothing can be sent.
        var shade = Ui.Shade(layer, 0.45f);
        _root = shade.gameObject;
        var plate = Ui.Image("OnlineBanner", shade.rectTransform, "ui/box", Vector2.Zero, new Vector2(960, 420), new Color(0.1f, 0.12f, 0.18f, 0.94f));
        _title = Ui.Label("Title", plate.rectTransform, "", 54, new Vector2(0, 130), new Vector2(860, 80), Color.white, outline: true);
        _body = Ui.Label("Text", plate.rectTransform, "", 38, new Vector2(0, 20), new Vector2(820, 130), Color.white);
        _menu = Ui.Button("OnlineMenu", plate.rectTransform, "ui/button_green", new Vector2(0, -125), new Vector2(320, 110),
            () => MatchEnd.MatchExit.runLeave(Content.Scenes.MenuScene.Name), "Menu", 50).gameObject;
    }
}
