/*
 * Builds the node trees for the house advertisements from library pictures and labels. Overlay
 * makes the full-window advertisement, for both the interstitial and the rewarded video, and gives
 * its AdOverlay component references to the parts it needs later. Banner makes a strip for the top
 * or bottom edge, and Veil a shaded cover with a label. Positions are offsets from the parent's
 * centre, with y growing upwards.
 */
using System.Numerics;
using CrossRace.Ads;
using CrossRace.Content.Menu;
using CrossRace.Platform;
using CrossRace.Platform.Ads;

namespace CrossRace.Content.Ads;

/// <summary>The pictures of our house advertisements: the full-window overlay, the banner and the gate's veil.</summary>
internal static class AdViews
{
    public const float BannerHeight = 110f;

    /// <summary>
    /// Board is a picture path and Skin the number in the "chess/c{skin}i{colour}" paths, so both
    /// must name pictures that ArtLibrary can draw.
    /// </summary>
    private static readonly IReadOnlyList<(string Board, string Headline, string Line, int Skin)> Posters = new[]
    {
        ("img/bcb0", "BOMB MODE", "Bombs on the board send tokens home. Dare to cross?", 3),
        ("img/bc1", "PASS AND PLAY", "Up to four friends, one screen, one die.", 1),
        ("img/bc3", "NEW TOKEN SKINS", "Eleven skins to win and wear. Visit the shop!", 6),
    };

    /// <summary>
    /// The number picks the poster in rotation: with three posters, 4 gives 4 % 3 = 1, the second
    /// one. It must not be negative, since the remainder would then be a negative index.
    /// </summary>
    public static GameObject Overlay(AdShowing showing, int number)
    {
        var video = showing.Kind == AdKind.RewardedVideo;
        var root = Ui.Node(video ? "AdVideo" : "AdFull", null, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        // Added before the children because the close button and the token row below are wired to
        // it.
        var overlay = root.AddComponent<AdOverlay>();
        overlay.mShowing = showing;
        overlay.mSeconds = showing.SecondsLeft;
        Ui.Shade(root.transform, 0.88f);

        var tag = Ui.Image("Label", root.transform, "ui/button_yellow", new Vector2(-300, 870), new Vector2(440, 92));
        Ui.Label("Text", tag.transform, "ADVERTISEMENT", 36, new Vector2(0, 3), new Vector2(400, 92), Color.white, outline: true);
        var close = Ui.Button("AdClose", root.transform, "ui/button_round", new Vector2(430, 860), new Vector2(130, 130), overlay.btnClose);
        Ui.Icon(close.transform, "ui/icon_close", 70);

        var poster = Posters[number % Posters.Count];
        var card = Ui.Image("Poster", root.transform, "ui/panel", new Vector2(0, 0), new Vector2(920, 1300)).transform;
        Ui.Image("Board", card, poster.Board, new Vector2(0, 150), new Vector2(700, 700));
        // One token of each colour, 160 apart and centred on the card: x is -240, -80, 80 and 240.
        // Their starting height is AdOverlay's own constant, so a change there moves them here
        // too.
        for (var c = 0; c < 4; c++)
            overlay.arrHop.Add(Ui.Image("Token" + c, card, $"chess/c{poster.Skin}i{c}", new Vector2(-240 + c * 160, AdOverlay.HopBase), new Vector2(130, 130)).transform);
        Ui.Label("Headline", card, poster.Headline, 76, new Vector2(0, 570), new Vector2(760, 110), Color.white, outline: true);
        MenuStyle.Dark("Line", card, poster.Line, new Vector2(0, -430), new Vector2(780, 130), MenuStyle.Body);
        var play = Ui.Image("Play", card, "ui/button_green", new Vector2(0, -560), new Vector2(520, 120));
        Ui.Label("Caption", play.transform, "Only in CrossRace", 46, new Vector2(0, 4), new Vector2(520, 120), Color.white, outline: true);

        overlay.mTextHint = Ui.Label("Hint", root.transform, "", MenuStyle.Body, new Vector2(0, -860), new Vector2(1000, 80), Color.white, outline: true);
        // Only a rewarded video gets a countdown. For any other kind mCountdown, mImgRing and
        // mTextCount are left unassigned here, so code that uses them has to allow for that.
        if (video)
        {
            var badge = Ui.Node("Countdown", root.transform, new Vector2(0, -735), new Vector2(700, 130));
            overlay.mCountdown = badge;
            Ui.Image("Track", badge.transform, "ui/bar_bg", new Vector2(70, 0), new Vector2(540, 36));
            // mImgRing holds the bar's fill, not the round picture named "Ring" below. It is made
            // after the track so that it lies over it, at the same place and size.
            overlay.mImgRing = Ui.Image("Fill", badge.transform, "ui/bar_fill", new Vector2(70, 0), new Vector2(540, 36));
            Ui.Image("Ring", badge.transform, "ui/button_round", new Vector2(-280, 0), new Vector2(130, 130));
            overlay.mTextCount = Ui.Label("Seconds", badge.transform, "", 64, new Vector2(-280, 4), new Vector2(130, 130), Color.white, outline: true);
        }
        return root;
    }

    /// <summary>A strip along the bottom edge, below every button of the menu and the match.</summary>
    public static GameObject Banner(BannerView banner)
    {
        // The canvas centre is y = 0, so an edge is half the canvas height away. Moving in by half
        // the banner's height, 55, keeps the whole strip on screen. Any position other than Top
        // goes to the bottom.
        var y = banner.Position == AdPosition.Top ? Viewport.CanvasHeight / 2f - BannerHeight / 2 : -Viewport.CanvasHeight / 2f + BannerHeight / 2;
        var strip = Ui.Image("AdBanner", null, "ui/shade", new Vector2(0, y), new Vector2(Viewport.CanvasWidth, BannerHeight), Color.FromHex(0xFFFFFF));
        var tag = Ui.Image("Ad", strip.transform, "ui/button_yellow", new Vector2(-470, 0), new Vector2(100, 64));
        Ui.Label("Text", tag.transform, "AD", 34, new Vector2(0, 2), new Vector2(100, 64), Color.white, outline: true);
        Ui.Image("Token", strip.transform, "chess/c3i0", new Vector2(-350, 0), new Vector2(84, 84));
        MenuStyle.Dark("Line", strip.transform, "Try Bomb mode: mind the bombs!", new Vector2(80, 0), new Vector2(760, 80), MenuStyle.Small);
        return strip.gameObject;
    }

    /// <summary>The gate's short veil while an interstitial is on its way; it takes every press.</summary>
    public static GameAdsFull Veil(RectTransform parent)
    {
        // Covers the whole canvas, not just a part of the parent. The caller gets the GameAdsFull
        // component, not the node it sits on.
        var root = Ui.Node("GameAdsFull", parent, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        Ui.Shade(root.transform, 0.55f);
        var tag = Ui.Image("Label", root.transform, "ui/button_yellow", new Vector2(0, 0), new Vector2(460, 110));
        Ui.Label("Text", tag.transform, "Advertisement", 46, new Vector2(0, 3), new Vector2(460, 110), Color.white, outline: true);
        return root.AddComponent<GameAdsFull>();
    }
}
