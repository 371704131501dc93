/*
 * Keeps match state and mode per thread, so matches on different threads do not see each other's
 * values. The run methods only set the state, except the win, which also records ranks, tells
 * listeners and opens the board.
 */
namespace CrossRace.Match;

/// <summary>Process-wide match state and mode, with the turn-phase constants.</summary>
public static class GameStatus
{
    public const int GAME_BEGIN = 0, GAME_PLAY = 1, GAME_PAUSE = 2, GAME_LOSE = 3, GAME_WIN = 4;
    public const int MODE_CLASSIC = 0, MODE_FLY = 1, MODE_RUSH = 2, MODE_BOMB = 3;
    public const int GP0 = 0, GP1 = 1, GP2 = 2, GP3 = 3, GP4 = 4, GP5 = 5, GP6 = 6, GP7 = 7, GP8 = 8;

    [ThreadStatic] public static int inS;
    [ThreadStatic] public static int mMode;

    internal static void ResetStatics()
    {
        inS = GAME_BEGIN;
        mMode = MODE_CLASSIC;
    }

    public static void runStatusBegin() => inS = GAME_BEGIN;
    public static void runStatusPlay() => inS = GAME_PLAY;
    public static void runStatusPause() => inS = GAME_PAUSE;
    public static void runStatusLose() => inS = GAME_LOSE;

    /// <summary>The match is decided: the game-over board opens with the ranks already written.</summary>
    public static void runStatusWin()
    {
        inS = GAME_WIN;
        var engine = RunningMode.Control?.Engine;
        // Ranks come from the engine once it is over, otherwise from the first mPlayer entries of
        // the game-over board, or are empty without a board. Recording precedes MatchEnded so that
        // listeners can read MatchOutcome.Ranks.
        MatchOutcome.Record(engine is { IsOver: true } ? engine.State.Ranks : MatchEnd.Gameover.mGO?.arrRank.Take(Profile.ControlData.mPlayer) ?? []);
        MatchEvents.MatchEnded();
        MatchEnd.Gameover.mGO?.runGameoverShow();
    }
}
