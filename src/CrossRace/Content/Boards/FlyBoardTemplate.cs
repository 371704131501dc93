/*
 * Registers the Fly board and the two small templates it depends on. Building the board copies a
 * FlyBoard's lists into a GameControlFly, looks up the bomb and counter templates by name, and
 * fills a ListFlyCount with ready-made counters. The bomb and counter builders each return a root
 * whose component already holds the picture or label it works with.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Modes.Fly;
using CrossRace.Platform;

namespace CrossRace.Content.Boards;

/// <summary>The "ModeFly" board template with its controller and board data, and the bomb and stack-counter templates.</summary>
internal static class FlyBoardTemplate
{
    public const string Name = "ModeFly", Bomb = "FlyBomb", Counter = "FlyCount";

    /// <summary>Two stacks a seat, and one more while a stack splits or joins.</summary>
    public const int Counters = 9;

    /// <summary>
    /// The board looks up the other two templates only when it is built, so it can be registered
    /// first, but all three must be registered before a board is built.
    /// </summary>
    public static void Register(Engine engine)
    {
        engine.AddTemplate(ForBoard(FlyBoard.Create));
        engine.AddTemplate(new Template(Bomb, BuildBomb));
        engine.AddTemplate(new Template(Counter, BuildCounter));
    }

    public static Template ForBoard(Func<FlyBoard> board) => new(Name, parent => Build(parent, board()));

    private static GameObject Build(RectTransform? parent, FlyBoard board)
    {
        var canvas = new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight);
        var root = Ui.Node(Name, parent, Vector2.Zero, canvas);
        var gc = root.AddComponent<GameControlFly>();
        // Cells are known by their index in this list, and the lists below hold such indices, so
        // its order must not change. Seat 0's way, for example, is 76 (its pad), 0 to 50 on the
        // ring, then 52 to 57 home.
        gc.arrPosRT = new List<Vector2>(board.PosRT);
        gc.arrWay = board.Ways.Select(w => new ArrInt { arrPoint = new List<int>(w) }).ToList();
        gc.arrBeginPos = board.Yards.Select(y => new ArrInt { arrPoint = new List<int>(y) }).ToList();
        gc.arrTeleport = board.Teleports.Select(t => new ArrInt { arrPoint = new List<int>(t) }).ToList();
        gc.arrDeadPoint = new List<int>(board.DeadPoints);
        gc.mFlyBomb = Resources.LoadTemplate(Bomb);
        gc.mRT_Broad = Ui.Node("Panels", root.transform, Vector2.Zero, canvas).transform;
        gc.mRT_BottomEff = Ui.Node("BottomEff", root.transform, Vector2.Zero, canvas).transform;
        gc.mRT_Player = Ui.Node("Tokens", root.transform, Vector2.Zero, canvas).transform;
        var counters = Ui.Node("Counters", root.transform, Vector2.Zero, canvas);
        var pool = counters.AddComponent<ListFlyCount>();
        pool.mItemTemplate = Resources.LoadTemplate(Counter);
        // The counters are made up front as children of the Counters node. If the template is not
        // found, the pool stays empty and the board is still built.
        for (var i = 0; i < Counters && pool.mItemTemplate != null; i++) pool.arrItemFly.Add(Component.Instantiate(pool.mItemTemplate, counters.transform));
        gc.mRT_TopEff = Ui.Node("TopEff", root.transform, Vector2.Zero, canvas).transform;
        return root;
    }

    private static GameObject BuildBomb(RectTransform? parent)
    {
        var root = Ui.Node(Bomb, parent, Vector2.Zero, new Vector2(60, 60));
        var bomb = root.AddComponent<GameFlyBomb>();
        var picture = Ui.Image("Bomb", root.transform, "eff/bomb", Vector2.Zero, new Vector2(58, 58));
        picture.raycastTarget = false;
        bomb.mBomb = picture.gameObject;
        // Only the picture starts hidden; the root with its GameFlyBomb stays active, and mBomb is
        // the handle for showing the picture.
        picture.gameObject.SetActive(false);
        return root;
    }

    private static GameObject BuildCounter(RectTransform? parent)
    {
        var badge = Ui.Image(Counter, parent, "img/flycount", Vector2.Zero, new Vector2(54, 54));
        badge.raycastTarget = false;
        // The label starts empty; its text is reached through the item's mText, set below.
        var label = Ui.Label("Text", badge.transform, "", 34, new Vector2(0, 1), new Vector2(54, 48), Color.white);
        var item = badge.gameObject.AddComponent<ItemFlyCount>();
        item.mText = label;
        return badge.gameObject;
    }
}
