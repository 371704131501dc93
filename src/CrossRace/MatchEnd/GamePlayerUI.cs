using CrossRace.Match;
using CrossRace.Platform;

namespace CrossRace.MatchEnd;

/// <summary>The pause button; the scene's keys press it on Esc while playing.</summary>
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
}
