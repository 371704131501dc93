using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Tests.Match;

namespace CrossRace.Tests.Support;

/// <summary>
/// Drives any mode's scene the same way: its board template, a match of the mode's seats, faces
/// queued for the die, and stepping until the controller waits again. Each mode's small test board
/// says only what its board is and how its tokens are found.
/// </summary>
internal static class SceneFixture
{
    /// <summary>Starts a match of <paramref name="mode"/> on <paramref name="board"/>, people unless <paramref name="bots"/>.</summary>
    /// <param name="faces">Faces the die rolls first, queued before the first turn starts.</param>
    public static TControl Start<TControl>(HeadlessHost host, int mode, Template board, int seats, bool bots, bool autoplay, int[] faces)
        where TControl : class, IMatchControl
    {
        host.Engine.AddTemplate(board);
        MatchSetup.Load(host, mode, seats, bots, autoplay);
        host.Step(1);
        foreach (var face in faces) GameDiceButton.mGDB!.ScriptedFaces.Enqueue(face);
        Assert.True(host.RunUntil(() => GameStatus.inS != GameStatus.GAME_BEGIN, 60), "the match never left its set-up");
        var gc = Assert.IsType<TControl>(RunningMode.Control);
        host.Step(1);
        return gc;
    }

    /// <summary>The <paramref name="index"/>-th token of <paramref name="seat"/>, in the order the board built them.</summary>
    public static T Token<T>(IEnumerable<T> tokens, Func<T, int> seatOf, int seat, int index) =>
        tokens.Where(t => seatOf(t) == seat).ElementAt(index);

    /// <summary>Hands the die's face to the controller in its turn-start phase and waits for the next stop.</summary>
    public static void Deliver(HeadlessHost host, IMatchControl gc, int face)
    {
        Assert.True(gc.IsWaitingForRoll, "the controller was not waiting for a roll");
        gc.runSendGP1(face);
        Settle(host, gc);
    }

    /// <summary>Steps until the controller waits for a die press or a pick, or the match has ended.</summary>
    public static void Settle(HeadlessHost host, IMatchControl gc) =>
        Assert.True(host.RunUntil(() => gc.IsWaitingForRoll || gc.IsWaitingForChoice || GameStatus.inS == GameStatus.GAME_LOSE, 60 * 30),
            "the controller never came to rest");
}
