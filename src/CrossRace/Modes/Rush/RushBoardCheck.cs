using CrossRace.Platform;

namespace CrossRace.Modes.Rush;

/// <summary>
/// Checks the board data before any token exists: a begin cell off its seat's path would make a
/// captured token walk back for ever, so it is moved to the path's start cell, with one log line.
/// </summary>
internal static class RushBoardCheck
{
    public static void Mend(GameControlRush gc)
    {
        for (var seat = 0; seat < gc.arrBeginPos.Count && seat < gc.arrWay.Count; seat++)
        {
            var path = gc.arrWay[seat].arrPoint;
            var begins = gc.arrBeginPos[seat].arrPoint;
            if (path.Count == 0) continue;
            for (var i = 0; i < begins.Count; i++)
            {
                if (path.Contains(begins[i])) continue;
                Debug.Log($"Rush board: begin cell {begins[i]} of seat {seat} is not on its path; the token begins on cell {path[0]}");
                begins[i] = path[0];
            }
        }
    }
}
