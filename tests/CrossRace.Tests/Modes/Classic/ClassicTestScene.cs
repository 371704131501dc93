using System.Numerics;
using CrossRace.Content.Boards;
using CrossRace.Match;
using CrossRace.Modes.Classic;
using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Modes.Classic;

/// <summary>
/// A small board for driving the controller: 22-cell paths on a 20-cell ring. Seat 0 runs
/// (0,0)…(19,0) then (19,1), (19,2); seat 1 starts at (10,0), wraps to (0,0)…(9,0) then (9,1),
/// (9,2). (3,0) is a star, (7,0) a bomb on the Bomb board. Seats 2 and 3 run rows 5 and 7.
/// </summary>
internal static class ClassicTestScene
{
    public const int Home = 21, PathLength = Home + 1;
    public static readonly Vector2 Star = new(3, 0), Bomb = new(7, 0);

    public static ClassicBoard Board(bool bomb)
    {
        var ring = Enumerable.Range(0, 20).Select(c => new Vector2(c, 0)).ToList();
        var board = new ClassicBoard { StartX = -400, StartY = -300, SizeX = 40, SizeY = 40 };
        board.Ways.Add(ring.Concat(new[] { new Vector2(19, 1), new Vector2(19, 2) }).ToList());
        board.Ways.Add(ring.Skip(10).Concat(ring.Take(10)).Concat(new[] { new Vector2(9, 1), new Vector2(9, 2) }).ToList());
        board.Ways.Add(Enumerable.Range(0, 22).Select(c => new Vector2(c % 20, 5 + c / 20)).ToList());
        board.Ways.Add(Enumerable.Range(0, 22).Select(c => new Vector2(c % 20, 7 + c / 20)).ToList());
        foreach (var (first, row) in new[] { (0, -2), (10, -2), (0, 10), (0, 12) })
            board.Yards.Add(Enumerable.Range(first, 4).Select(c => new Vector2(c, row)).ToList());
        board.Stars.Add(Star);
        if (bomb) board.Bombs.Add(Bomb);
        return board;
    }

    /// <summary>Starts a match of people (unless <paramref name="bots"/>) on the fixture board.</summary>
    /// <param name="faces">Faces the die rolls first, queued before the first turn starts.</param>
    public static GameControl Start(HeadlessHost host, int seats = 2, bool bots = false, bool bomb = false, bool autoplay = false,
        params int[] faces)
        => SceneFixture.Start<GameControl>(host, GameStatus.MODE_CLASSIC, BoardTemplates.ForBoard("ModeClassic", () => Board(bomb), null),
            seats, bots, autoplay, faces);

    public static GameItem Token(GameControl gc, int seat, int index) => SceneFixture.Token(gc.arrPlayer, static t => t.mPlayer, seat, index);

    /// <summary>Puts a token at rest on a path step (−1: its yard).</summary>
    public static void Place(GameControl gc, int seat, int index, int step) => gc.runPlace(gc.arrPlayer.IndexOf(Token(gc, seat, index)), step);

    /// <summary>Every token of the seats listed goes home, so only tokens placed later can move.</summary>
    public static void AllHome(GameControl gc, params int[] seats)
    {
        foreach (var s in seats)
            for (var i = 0; i < 4; i++) Place(gc, s, i, Home);
    }
}
