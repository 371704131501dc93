/*
 * Builds the match scene's object tree: the managers, then one canvas-sized root whose children
 * are the background and the board, each given the component that runs it.
 */
using System.Numerics;
using CrossRace.Menu;
using CrossRace.Platform;

namespace CrossRace.Content.Scenes;

/// <summary>The match scene "SceneGames": background, the mode's board and the match overlays.</summary>
internal static class MatchScene
{
    /// <summary>
    /// The menu's Play button hands this constant to sendScene to start a match.
    /// </summary>
    public const string Name = "SceneGames";

    public static void Build()
    {
        Managers.Place();
        var root = Ui.Node("Canvas", null, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        var bg = Ui.Image("Background", root.transform, "img/bc0", Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        bg.gameObject.AddComponent<GameBgLoad>();
        var board = Ui.Node("GameScene", root.transform, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        board.AddComponent<GameScene>();
    }
}
