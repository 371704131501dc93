/*
 * Turns the data of a RushBoard into the scene tree of a Rush match. Register gives the engine a
 * template that makes its board for the current ControlData.mPlayer, while For accepts any other
 * source of boards. Build copies the board onto a GameControlRush, then hangs the clock with its
 * kill labels, the panel, effect and token layers, and the particle pool under the same root.
 * GameRush holds the labels and particles, GameControlRush the layers.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Modes.Rush;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules.Rush;

namespace CrossRace.Content.Boards;

/// <summary>The "ModeRush" board template: controller, board data, clock, kill counters and particle pool.</summary>
internal static class RushBoardTemplate
{
    public const string Name = "ModeRush";

    /// <summary>Enough particles for four captures at once from every seat's moves in flight together.</summary>
    public const int Particles = 12;

    public static void Register(Engine engine) => engine.AddTemplate(For(() => RushBoard.Create(ControlData.mPlayer)));

    /// <summary>
    /// The board function is called inside the builder, so each build makes its own board, and
    /// Register's version reads the seat count at that moment, not at registration.
    /// </summary>
    public static Template For(Func<RushBoard> board) => new(Name, parent => Build(parent, board()));

    /// <summary>Where each seat's kill counter sits: in the field corner by its panel.</summary>
    public static Vector2 CounterPosition(int seat)
    {
        // Asks for the four-seat cell whatever the match's seat count: with three seats the start
        // cells are 0, 15 and 28, and only cell 0 is a corner.
        var corner = RushBoard.PositionOf(RushBoard.StartCell(seat, 4));
        return corner * 0.7f;
    }

    public static GameObject Build(RectTransform? parent, RushBoard board)
    {
        var canvas = new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight);
        var root = Ui.Node(Name, parent, Vector2.Zero, canvas);

        var gc = root.AddComponent<GameControlRush>();
        gc.mStartX = board.StartX;
        gc.mStartY = board.StartY;
        gc.mSizeX = board.SizeX;
        gc.mSizeY = board.SizeY;
        // The lists are copied, the inner ones too, so a change the controller makes to its own
        // lists cannot reach the board.
        gc.arrPosRT = new List<Vector2>(board.Positions);
        gc.arrWay = board.Ways.Select(w => new ArrInt { arrPoint = new List<int>(w) }).ToList();
        gc.arrBeginPos = board.Begins.Select(b => new ArrInt { arrPoint = new List<int>(b) }).ToList();
        gc.arrUndead = new List<int>(board.Stars);

        var rush = Ui.Node("Clock", root.transform, Vector2.Zero, canvas).AddComponent<GameRush>();
        rush.mTimeDisplay = board.TimeDisplay;
        rush.mTextTime = Ui.Label("Time", rush.transform, GameRush.ClockText(board.TimeDisplay), 64, new Vector2(0, -40), new Vector2(420, 90), outline: true);
        // Uses the same path count as RushBoard.Create, so arrTextKill gets one label per path and
        // its index is the seat.
        for (var seat = 0; seat < RushCells.Paths(board.Seats); seat++)
        {
            var label = Ui.Label("Kills" + seat, rush.transform, "0", 56, CounterPosition(seat) + new Vector2(26, 0), new Vector2(110, 80), outline: true);
            rush.arrTextKill.Add(label);
        }

        gc.mRT_Broad = Ui.Node("Panels", root.transform, Vector2.Zero, canvas).transform;
        gc.mRT_BottomEff = Ui.Node("BottomEff", root.transform, Vector2.Zero, canvas).transform;
        gc.mRT_Player = Ui.Node("Tokens", root.transform, Vector2.Zero, canvas).transform;
        gc.mRT_TopEff = Ui.Node("TopEff", root.transform, Vector2.Zero, canvas).transform;

        var pool = Ui.Node("Particles", root.transform, Vector2.Zero, canvas);
        for (var i = 0; i < Particles; i++)
        {
            var image = Ui.Image("Particle", pool.transform, "eff/kill", Vector2.Zero, new Vector2(96, 96));
            image.raycastTarget = false;
            image.gameObject.AddComponent<RushParGames>();
            rush.arrPar.Add(image.gameObject);
        }
        return root;
    }
}
