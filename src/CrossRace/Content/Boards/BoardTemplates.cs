/*
 * Registers two board templates that differ in their bombs and picture. When a template is built,
 * it creates a ClassicBoard, puts a GameControl on a canvas-sized root, copies the board's lists
 * into it and adds the child nodes the controller refers to. AddCells then turns the four seat
 * paths into one tagged GameBroads per distinct grid cell.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Modes.Classic;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Content.Boards;

/// <summary>The "ModeClassic" and "Bomb" board templates: the controller with its board data and layers.</summary>
internal static class BoardTemplates
{
    public const string Classic = "ModeClassic", Bomb = "Bomb";

    /// <summary>Whether a board template of this name is registered.</summary>
    public static bool Has(string template) => template is Classic or Bomb;

    public static void Register(Engine engine)
    {
        engine.AddTemplate(ForBoard(Classic, () => ClassicBoard.Create(bombs: false), picture: null));
        // The Bomb board carries its own picture: the background only knows the plain board.
        engine.AddTemplate(ForBoard(Bomb, () => ClassicBoard.Create(bombs: true), picture: "img/bcb"));
    }

    /// <summary>
    /// The board is passed as a function and called inside the template's build, so each build
    /// works on the board that call returns, not on one captured at registration.
    /// </summary>
    public static Template ForBoard(string name, Func<ClassicBoard> board, string? picture) =>
        new(name, parent => Build(name, parent, board(), picture));

    public static GameObject Build(string name, RectTransform? parent, ClassicBoard board, string? picture)
    {
        var canvas = new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight);
        var root = Ui.Node(name, parent, Vector2.Zero, canvas);
        // With a null picture no node is made. The image ignores raycasts so that it does not
        // catch pointer input meant for the board.
        if (picture != null) Ui.Image("BoardPicture", root.transform, picture + ControlData.mColorPlayer, Vector2.Zero, canvas).raycastTarget = false;

        var gc = root.AddComponent<GameControl>();
        gc.mStartX = board.StartX;
        gc.mStartY = board.StartY;
        gc.mSizeX = board.SizeX;
        gc.mSizeY = board.SizeY;
        // The lists are copied, so later changes by the controller do not reach the board object.
        // Their order is kept because the outer index is the seat.
        gc.arrWay = board.Ways.Select(w => new ArrPoint { arrPoint = new List<Vector2>(w) }).ToList();
        gc.arrBeginPos = board.Yards.Select(y => new ArrPoint { arrPoint = new List<Vector2>(y) }).ToList();
        gc.arrUndead = new List<Vector2>(board.Stars);
        gc.arrBomb = new List<Vector2>(board.Bombs);

        var cells = Ui.Node("Cells", root.transform, Vector2.Zero, canvas);
        AddCells(cells.transform, board);
        gc.mRT_Broad = Ui.Node("Panels", root.transform, Vector2.Zero, canvas).transform;
        gc.mRT_BottomEff = Ui.Node("BottomEff", root.transform, Vector2.Zero, canvas).transform;
        gc.mRT_Player = Ui.Node("Tokens", root.transform, Vector2.Zero, canvas).transform;
        gc.mRT_TopEff = Ui.Node("TopEff", root.transform, Vector2.Zero, canvas).transform;
        return root;
    }

    private static void AddCells(RectTransform parent, ClassicBoard board)
    {
        // The paths share most ring cells: 4 × 57 entries cover only 76 distinct cells. The first
        // path to reach a cell creates it and decides its tag.
        var seen = new HashSet<Vector2>();
        for (var seat = 0; seat < board.Ways.Count; seat++)
        {
            var way = board.Ways[seat];
            for (var i = 0; i < way.Count; i++)
            {
                if (!seen.Add(way[i])) continue;
                // The order of tests matters. On a 57-cell path index 56 is the finish and 51 to
                // 55 are the home column, but 56 also passes the Count - 6 test, so the finish
                // must come first. A star wins over a bomb.
                var tag = i == 0 ? seat
                    : i == way.Count - 1 ? GameBroadTag.ITEM_POS0_FINISH + seat
                    : i >= way.Count - 6 ? GameBroadTag.ITEM_POS0_PRIVATE + seat
                    : board.Stars.Contains(way[i]) ? GameBroadTag.ITEM_UNDEAD
                    : board.Bombs.Contains(way[i]) ? GameBroadTag.ITEM_BOMB
                    : GameBroadTag.ITEM_NULL;
                var cell = Ui.Node("Cell", parent).AddComponent<GameBroads>();
                cell.runSetBegin(tag, way[i]);
                // Set apart from the tag, so a bomb cell keeps its flag even when an earlier case
                // chose the tag.
                cell.isBomb = board.Bombs.Contains(way[i]);
            }
        }
    }
}
