using CrossRace.Menu;
using CrossRace.Modes;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Match;

/// <summary>
/// Carries a saved match into the match scene: the set-up before the scene loads, everything the
/// modes share at the controller's last build step, then the mode's own state and the saved turn.
/// </summary>
public static class MatchResume
{
    [ThreadStatic] private static SavedMatch? t_pending;

    /// <summary>The saved match the match being played was resumed from, if any.</summary>
    [ThreadStatic] public static SavedMatch? mResumed;

    internal static void ResetStatics()
    {
        t_pending = null;
        mResumed = null;
    }

    public static bool isPending => t_pending != null;

    /// <summary>The set-up of the saved match, as the setup panel would hand it over; the match scene is loaded next.</summary>
    public static void runPrepare(SavedMatch match)
    {
        GameStatus.mMode = match.Mode;
        ControlData.mPlayer = match.Seats;
        ControlData.mColorPlayer = match.ColourChoice;
        SceneSetting.isBot = match.Bots;
        t_pending = match;
    }

    /// <summary>Called by a controller at its last build step: true when it resumed the saved turn (and must not start one).</summary>
    public static bool runTryRestore()
    {
        var match = t_pending;
        t_pending = null;
        mResumed = null;
        if (match == null || ModeTable.Find(match.Mode)?.Save is not { } save) return false;
        var co = ControlObject.mCO;
        for (var s = 0; s < 4 && co != null; s++)
        {
            var seat = match.SeatList[s];
            co.arObjColor[s] = seat.Colour;
            co.arrObjName[s] = seat.Name;
            co.arrPointWin[s] = seat.Weights[0];
            co.arrPointKill[s] = seat.Weights[1];
            co.arrPointCanEat[s] = seat.Weights[2];
            co.arrPointSafePos[s] = seat.Weights[3];
            co.arrPointPosbegin[s] = seat.Weights[4];
            co.arrStrength[s] = seat.Strength;
        }
        foreach (var panel in MatchSaver.Panels())
        {
            if (panel.inP is < 0 or > 3) continue;
            var seat = match.SeatList[panel.inP];
            panel.runIcons(seat.Avatar, seat.Frame);
            if (panel.mTextName != null) panel.mTextName.text = seat.Name;
            panel.runLevelBadge();
        }
        if (GameDiceButton.mGDB is { } die)
        {
            (die.mPerFaceSix, die.mPerFaceFive, die.mPerFaceFour, die.mPerFaceThree, die.mPerFaceTow) =
                (match.DieOdds[0], match.DieOdds[1], match.DieOdds[2], match.DieOdds[3], match.DieOdds[4]);
            die.mRandomCount = match.DieCount;
            die.isFair = match.Fair;
            die.mStats = match.Rolls;
        }
        Engine.Current.RandomState = match.RandomState;
        mResumed = match;
        Debug.Log($"match: resumed the match saved at {match.SavedAtUtc:u}, turn of seat {match.TurnSeat}");
        save.Restore(match.State, match);
        return true;
    }
}
