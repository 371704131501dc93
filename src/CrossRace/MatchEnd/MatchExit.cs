using CrossRace.Match;
using CrossRace.Menu;

namespace CrossRace.MatchEnd;

/// <summary>The one place a match is left from (replay or menu), so a gate in front of it has one caller.</summary>
public static class MatchExit
{
    public static void runLeave(string scene)
    {
        MatchHints.runMatchDone();
        MatchSave.runRemove();
        ControlScene.mControl?.sendScene(scene);
    }
}
