/*
 * Turns the pause button and Esc into calls on the pause panel, chosen by the match status. In any
 * status but play or pause, Esc does nothing.
 */
using CrossRace.Match;
using CrossRace.Platform;

namespace CrossRace.MatchEnd;

/// <summary>The pause button; Esc pauses while playing and resumes while paused.</summary>
public sealed class GamePlayerUI : Component
{
    [ThreadStatic] public static GamePlayerUI? mGPUI;

    internal static void ResetStatics() => mGPUI = null;

    protected override void Start() => mGPUI = this;

    public void runBtnPause()
    {
        if (GameStatus.inS != GameStatus.GAME_PLAY) return;
        GamePauseUI.mGPU?.runShowPause();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // The else keeps one press from opening the panel and closing it again in the same frame.
        if (GameStatus.inS == GameStatus.GAME_PLAY) runBtnPause();
        else if (GameStatus.inS == GameStatus.GAME_PAUSE) GamePauseUI.mGPU?.runBtnClose();
    }
}
