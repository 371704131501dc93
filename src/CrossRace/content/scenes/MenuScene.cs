/*
 * Builds the menu scene's object tree, ending in a Play button whose handler writes the match
 * set-up into static fields and then asks for the match scene.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Content.Scenes;

/// <summary>The menu scene "SceneSetting".</summary>
internal static class MenuScene
{
    public const string Name = "SceneSetting";

    public static void Build()
    {
        Managers.Place();
        var root = Ui.Node("Canvas", null, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        root.AddComponent<SceneSetting>();
        root.AddComponent<StartupProbe>();
        Ui.Image("Background", root.transform, "img/menu_bg", Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        Ui.Image("Logo", root.transform, "ui/logo", new Vector2(0, 520));
        Ui.Button("Play", root.transform, "ui/button_green", new Vector2(0, -200), new Vector2(520, 150), () =>
        {
            ControlAudio.mAudio?.mSoundButton();
            // These statics are set before the scene is requested, so the match finds classic
            // mode, mPlayer 2 and bots on, whatever values an earlier match left behind.
            GameStatus.mMode = GameStatus.MODE_CLASSIC;
            ControlData.mPlayer = 2;
            SceneSetting.isBot = true;
            ControlScene.mControl?.sendScene(MatchScene.Name);
        }, "Play", 60);
    }
}
