using System.Numerics;
using CrossRace.Content.Boards;
using CrossRace.Match;
using CrossRace.Modes.Rush;
using CrossRace.Platform;
using CrossRace.Tests.Match;

namespace CrossRace.Tests.Modes.Rush;

/// <summary>
/// A small loop for driving the Rush controller: 16 cells in a row, seat 0 starting on cell 0,
/// seat 3 on 4, seat 1 on 8 and seat 2 on 12, each with four tokens on its start; cell 2 is a star.
/// </summary>
internal static class RushFixture
{
    public const int Cells = 16, Star = 2, CellSize = 40;

    public static int StartOf(int seat) => seat switch { 0 => 0, 3 => 4, 1 => 8, _ => 12 };

    public static RushBoard Board(int clock)
    {
        var board = new RushBoard { StartX = -300, StartY = -300, SizeX = CellSize, SizeY = CellSize, TimeDisplay = clock };
        for (var i = 0; i < Cells; i++) board.Positions.Add(new Vector2(-300 + i * CellSize, -300));
        for (var seat = 0; seat < 4; seat++)
        {
            var first = StartOf(seat);
            board.Ways.Add(Enumerable.Range(0, Cells).Select(k => (first + k) % Cells).ToList());
            board.Begins.Add(Enumerable.Repeat(first, 4).ToList());
        }
        board.Stars.Add(Star);
        return board;
    }

    /// <summary>Starts a Rush match of people (unless <paramref name="bots"/>) on the fixture loop.</summary>
    /// <param name="faces">Faces the die rolls first, queued before the first turn starts.</param>
    public static GameControlRush Start(HeadlessHost host, int seats = 2, bool bots = false, bool autoplay = false, int clock = 600,
        Action<RushBoard>? edit = null, params int[] faces)
    {
        host.Engine.AddTemplate(RushBoardTemplate.For(() =>
        {
            var board = Board(clock);
            edit?.Invoke(board);
            return board;
        }));
        MatchSetup.Load(host, GameStatus.MODE_RUSH, seats, bots, autoplay);
        host.Step(1);
        foreach (var face in faces) GameDiceButton.mGDB!.ScriptedFaces.Enqueue(face);
        Assert.True(host.RunUntil(() => GameStatus.inS != GameStatus.GAME_BEGIN, 60), "the match never left its set-up");
        host.Step(1);
        return GameControlRush.mGCR!;
    }

    public static GameItemRush Token(GameControlRush gc, int seat, int index) => gc.arrPlayer.Where(t => t.mPlayer == seat).ElementAt(index);

    /// <summary>Puts a token at rest on a step of its path, in the rules and on the board.</summary>
    public static void Place(GameControlRush gc, int seat, int index, int step) =>
        gc.runPlace(gc.arrPlayer.IndexOf(Token(gc, seat, index)), step);

    /// <summary>Hands the die's face to the controller in its turn-start phase and waits for the next stop.</summary>
    public static void Deliver(HeadlessHost host, GameControlRush gc, int face)
    {
        Assert.Equal(GameStatus.GP0, gc.mGP);
        gc.runSendGP1(face);
        Settle(host, gc);
    }

    /// <summary>Steps until the controller waits for a die press or a pick, or the match has ended.</summary>
    public static void Settle(HeadlessHost host, GameControlRush gc) =>
        Assert.True(host.RunUntil(() => gc.mGP is GameStatus.GP0 or GameStatus.GP2 || GameStatus.inS == GameStatus.GAME_LOSE, 60 * 30),
            "the controller never came to rest");

    public static int[] Steps(GameControlRush gc, int seat) => gc.arrPlayer.Where(t => t.mPlayer == seat).Select(t => t.mStep).ToArray();
}
