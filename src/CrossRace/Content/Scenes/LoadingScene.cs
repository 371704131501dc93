using System.Numerics;
using CrossRace.Content.Art;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Platform.Rendering;

namespace CrossRace.Content.Scenes;

/// <summary>The first scene: the game's name and a progress bar while the menu is prepared.</summary>
internal static class LoadingScene
{
    public const string Name = "SceneLoad";

    /// <summary>Pictures of the menu that are worth drawing before it opens.</summary>
    public static readonly IReadOnlyList<string> MenuPictures = new[] { "img/menu_bg", "ui/logo", "ui/button_green", "ui/button_blue", "ui/button_yellow", "ui/button_round", "ui/coin_tab", "ui/coin", "ui/icon_plus", "ava/ava0", "ava/icfra0", "ui/button_red", "ui/icon_close", "ui/icon_play", "ui/icon_settings", "ui/icon_gift", "ui/icon_video", "ui/icon_help" };

    /// <summary>Pictures of the setup panel, which the first click on Play opens.</summary>
    public static readonly IReadOnlyList<string> SetupPictures = new[] { "ui/shade", "ui/panel", "ui/box", "ui/box_sel", "ui/title_win", "ui/button_grey", "ui/tile_sel", "ui/marker", "ui/switch_off", "chess/cic0" };

    /// <summary>The loading screen's own pictures.</summary>
    private static readonly IReadOnlyList<string> OwnPictures = new[] { "img/load_bg", "ui/logo", "ui/bar_bg", "ui/bar_fill" };

    /// <summary>
    /// Starts drawing the loading screen's pictures and loading the font in the background, so
    /// they are ready by the time the window opens; with <paramref name="loadingShown"/> (a kept
    /// picture shows the loading screen) only the menu's, the largest first; none of those the window
    /// has <paramref name="kept"/> as an earlier start showed them.
    /// </summary>
    public static void Prepare(bool loadingShown = false, IReadOnlyCollection<string>? kept = null)
    {
        FontLocator.Ready();
        if (!loadingShown) ArtSource.DrawEarly(OwnPictures);
        // The menu's and the setup panel's, on the other cores while the window opens and the engine starts.
        ArtSource.DrawEarly(MenuPictures.Except(loadingShown ? [] : OwnPictures).Concat(SetupPictures).Except(kept ?? []));
    }

    public static void Build()
    {
        Managers.Place();
        var root = Ui.Node("Canvas", null, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        Ui.Image("Background", root.transform, "img/load_bg", Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        Ui.Image("Logo", root.transform, "ui/logo", new Vector2(0, 260), UiArt.LogoSize);
        Ui.Image("BarBack", root.transform, "ui/bar_bg", new Vector2(0, -520), new Vector2(600, 40));
        var fill = Ui.Image("BarFill", root.transform, "ui/bar_fill", new Vector2(0, -520), new Vector2(600, 40));
        fill.fillAmount = 0;
        Ui.Label("Hint", root.transform, "Loading…", 40, new Vector2(0, -600), new Vector2(600, 60), new Color(1, 1, 1, 0.9f));
        var load = root.AddComponent<SceneLoad>();
        // No wait of its own: the countdown still holds the first frame, and the menu's pictures may hold it longer.
        load.mTimeUpdate = 0.001f;
        var progress = root.AddComponent<LoadingProgress>();
        progress.mFill = fill;
        progress.mLoad = load;
        progress.arrPrepare = MenuPictures.ToArray();
        progress.arrLater = SetupPictures.ToArray();
    }
}
