using System.Numerics;
using CrossRace.Content.Boards;
using CrossRace.Match;
using CrossRace.Modes.Fly;
using CrossRace.Platform;
using CrossRace.Tests.Match;

namespace CrossRace.Tests.Modes.Fly;

/// <summary>
/// A small Fly board: the 52 ring cells in rows of 13, 80 units apart. Seat 0 runs its pad (step 0),
/// ring 0–19 (steps 1–20), two home-column cells and its home (step 23); its jump cells are the odd
/// ring cells 1–19, so T[3] = 7, T[4] = 9, T[6] = 13, T[7] = 15, T[8] = 17, and its flight crosses
/// ring cell 12, its dead point. Seat 1 runs ring 10–29 with jump cells 10–28 even; seats 2 and 3
/// run 30–49 and 32–51.
/// </summary>
internal static class FlyFixture
{
    public const int Home = 23, DeadPoint0 = 12;

    /// <summary>Bomb cells out of every test's way, one per zone.</summary>
    public static readonly int[] QuietBombs = [51, 23, 36, 49];

    public static FlyBoard Board()
    {
        var board = new FlyBoard();
        for (var i = 0; i < 52; i++) board.PosRT.Add(new Vector2(-480 + i % 13 * 80, 600 - i / 13 * 80));
        var next = 52;
        int Cell(Vector2 p)
        {
            board.PosRT.Add(p);
            return next++;
        }
        int[] firstRing = [0, 10, 30, 32];
        for (var s = 0; s < 4; s++)
        {
            var way = new List<int> { Cell(new Vector2(-560, 600 - s * 80)) };
            for (var k = 0; k < 20; k++) way.Add((firstRing[s] + k) % 52);
            for (var k = 0; k < 3; k++) way.Add(Cell(new Vector2(-480 + k * 80, -200 - s * 80)));
            board.Ways.Add(way);
            board.Teleports.Add(Enumerable.Range(0, 10).Select(k => (firstRing[s] + (s == 0 || s == 3 ? 1 : 0) + 2 * k) % 52).ToList());
        }
        for (var s = 0; s < 4; s++)
            board.Yards.Add(Enumerable.Range(0, 4).Select(k => Cell(new Vector2(-480 + (s * 4 + k) * 60, -600))).ToList());
        board.DeadPoints.AddRange([DeadPoint0, 3, 40, 44]);
        return board;
    }

    /// <summary>Starts a match of people (unless <paramref name="bots"/>) on the fixture board, bombs out of the way.</summary>
    public static GameControlFly Start(HeadlessHost host, int seats = 2, bool bots = false, bool autoplay = false, params int[] faces)
    {
        host.StepSeconds = 1f / 30f;
        host.Engine.AddTemplate(FlyBoardTemplate.ForBoard(Board));
        MatchSetup.Load(host, GameStatus.MODE_FLY, seats, bots, autoplay);
        host.Step(1);
        foreach (var face in faces) GameDiceButton.mGDB!.ScriptedFaces.Enqueue(face);
        Assert.True(host.RunUntil(() => GameStatus.inS == GameStatus.GAME_PLAY, 60), "the match never left its set-up");
        var gc = GameControlFly.mGCF!;
        host.Step(1);
        Bombs(gc, QuietBombs);
        return gc;
    }

    public static void Bombs(GameControlFly gc, params int[] cells)
    {
        for (var b = 0; b < cells.Length; b++)
        {
            gc.Engine!.State.Bombs[b] = cells[b];
            gc.arrBomb[b].runBombSet(cells[b], gc.arrPosRT[cells[b]]);
        }
    }

    public static GameItemFly Token(GameControlFly gc, int seat, int index) => gc.arrPlayer.Where(t => t.mPlayer == seat).ElementAt(index);

    /// <summary>Puts a token at rest on a path step (−1: its yard), in the rules and on the board.</summary>
    public static GameItemFly Place(GameControlFly gc, int seat, int index, int step)
    {
        var t = Token(gc, seat, index);
        gc.runPlace(gc.arrPlayer.IndexOf(t), step);
        return t;
    }

    /// <summary>Every token of the seats listed goes home, so only tokens placed later can move.</summary>
    public static void AllHome(GameControlFly gc, params int[] seats)
    {
        foreach (var s in seats)
            for (var i = 0; i < 4; i++) Place(gc, s, i, Home);
    }

    /// <summary>Places tokens of one seat on one step and stacks them as a landing would.</summary>
    public static GameItemFly Stack(GameControlFly gc, int seat, int step, params int[] indices)
    {
        gc.runStack(step, indices.Select(i => gc.arrPlayer.IndexOf(Token(gc, seat, i))).ToArray());
        return Token(gc, seat, indices[0]);
    }

    /// <summary>Hands a face to the controller in its turn-start phase and waits until it rests again.</summary>
    public static void Deliver(HeadlessHost host, GameControlFly gc, int face)
    {
        Assert.Equal(GameStatus.GP0, gc.mGP);
        gc.runSendGP1(face);
        Settle(host, gc);
    }

    public static void Settle(HeadlessHost host, GameControlFly gc) =>
        Assert.True(host.RunUntil(() => gc.mGP is GameStatus.GP0 or GameStatus.GP2 || GameStatus.inS == GameStatus.GAME_LOSE, 60 * 30),
            "the controller never came to rest");

    public static int[] Steps(GameControlFly gc, int seat) => gc.arrPlayer.Where(t => t.mPlayer == seat).Select(t => t.mStep).ToArray();
}
