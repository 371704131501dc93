using CrossRace.Ads;
using CrossRace.Match;
using CrossRace.Menu;

namespace CrossRace.MatchEnd;

/// <summary>The one place a match is left from (replay or menu): through the interstitial gate.</summary>
public static class MatchExit
{
    /// <param name="keepSave">The match stays on disk for the menu's Resume until another one starts.</param>
    public static void runLeave(string scene, bool keepSave = false)
    {
        MatchHints.runMatchDone();
        if (!keepSave) MatchSave.runRemove();
        if (GameAdsFull.mGAF is { gameObject.IsAlive: true } gate) gate.runShow(scene);
        else ControlScene.mControl?.sendScene(scene);
    }
}
