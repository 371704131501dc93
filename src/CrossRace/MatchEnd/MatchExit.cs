using CrossRace.Ads;
using CrossRace.Match;
using CrossRace.Menu;

namespace CrossRace.MatchEnd;

/// <summary>The one place a match is left from (replay or menu): through the interstitial gate.</summary>
public static class MatchExit
{
    public static void runLeave(string scene)
    {
        MatchHints.runMatchDone();
        MatchSave.runRemove();
        if (GameAdsFull.mGAF is { gameObject.IsAlive: true } gate) gate.runShow(scene);
        else ControlScene.mControl?.sendScene(scene);
    }
}
