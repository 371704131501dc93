using CrossRace.Content;
using CrossRace.Content.Scenes;
using CrossRace.Modes;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Match;

/// <summary>
/// Everything a saved match holds, checked before it is offered: each shared value in its range,
/// the mode's own state against its board, then the state put back in a trial match of its own
/// (a headless engine on its own thread) where the mode's invariants, the ones simulate checks,
/// must all hold. A match that fails any of it is never played and never paid.
/// </summary>
public static class SavedMatchCheck
{
    public const int MaxNameLength = 24;
    public const int MaxWeight = 100;

    /// <summary>Frames a trial match may take to build and put the state back.</summary>
    private const int TrialFrames = 120;

    /// <summary>Null when the match can be resumed, else the first thing that cannot be.</summary>
    public static string? Check(SavedMatch m)
    {
        if (ModeTable.Find(m.Mode) is not { Ready: true, Save: { } save } row) return $"mode {m.Mode} cannot be resumed";
        return Shared(m, row) ?? Places(m) ?? save.Check(m.State, m.Seats, m.Places) ?? Trial(m);
    }

    private static string? Shared(SavedMatch m, ModeRow row)
    {
        if (m.Seats is < 2 or > 4) return $"{m.Seats} seats";
        if (m.ColourChoice is < 0 or > 3) return $"colour choice {m.ColourChoice}";
        if (m.TurnSeat < 0 || m.TurnSeat >= m.Seats) return $"turn of seat {m.TurnSeat}";
        if (m.DieOdds.Length != 5 || m.DieOdds.Any(p => !float.IsFinite(p) || p is < 0 or > 100)) return "die odds out of 0 to 100";
        var odds = m.DieOdds.Sum();
        // The five odds are percentages; face 1 takes what they leave, so all zero would roll nothing else.
        if (odds is <= 0 or > 100) return $"die odds adding up to {odds}";
        if (m.DieCount < 0) return $"a die count of {m.DieCount}";
        if (m.SeatList.Count != 4) return "the seat list does not fit";
        for (var s = 0; s < 4; s++)
        {
            var seat = m.SeatList[s];
            if (seat.Colour != row.SeatColour(m.ColourChoice, s)) return $"seat {s} of colour {seat.Colour}, not its own";
            if (seat.Name.Length is 0 or > MaxNameLength || seat.Name.Any(char.IsControl)) return $"seat {s}'s name does not fit";
            if (seat.Bot && (s == 0 || s >= m.Seats)) return $"seat {s} marked as a bot";
            if (seat.Strength is < 0 or > Rules.BotLevels.MaxStrength) return $"seat {s} of strength {seat.Strength}";
            if (seat.Weights.Length != 5 || seat.Weights.Any(w => w is < 0 or > MaxWeight)) return $"seat {s}'s weights out of range";
            if (seat.Avatar is < 0 or >= ControlData.AMOUNT_AVATAR) return $"seat {s} with avatar {seat.Avatar}";
            if (seat.Frame is < 0 or >= ControlData.AMOUNT_FRAME) return $"seat {s} with frame {seat.Frame}";
        }
        for (var s = 0; s < 4; s++)
        {
            var rolls = m.Rolls.Seats[s];
            var total = rolls.Faces.Sum(f => (long)f);
            if (rolls.Forced < 0 || rolls.Biased < 0 || rolls.Forced + rolls.Biased > total) return $"seat {s}'s roll counts do not add up";
        }
        return null;
    }

    /// <summary>Places are taken one by one while play goes on, and the match goes on while two seats are left, one of them on turn.</summary>
    private static string? Places(SavedMatch m)
    {
        if (m.Places.Length == 0) return null;
        if (!m.PlayOn) return "places taken where play does not go on";
        if (m.Places.Length != m.Seats) return $"{m.Places.Length} places for {m.Seats} seats";
        var taken = m.Places.Count(p => p >= 0);
        if (taken > m.Seats - 2) return $"{taken} places taken of {m.Seats}, yet the match goes on";
        for (var place = 0; place < taken; place++)
            if (m.Places.Count(p => p == place) != 1) return $"place {place} is not held by one seat";
        if (m.Places.Any(p => p < -1 || p >= taken)) return "a place out of turn";
        if (m.Places[m.TurnSeat] >= 0) return $"seat {m.TurnSeat} on turn after it finished";
        return null;
    }

    /// <summary>Puts the match back in a headless engine of its own and runs the mode's invariants on it.</summary>
    private static string? Trial(SavedMatch m)
    {
        var row = ModeTable.Find(m.Mode)!;
        if (row.Invariants == null) return null;
        string? found = null;
        var thread = new Thread(() =>
        {
            try
            {
                using var engine = GameEngineFactory.Create(Path.GetTempPath(), 1, inMemoryData: true, ads: Platform.Ads.AdSettings.Offline);
                var host = new HeadlessHost(engine);
                MatchResume.runPrepare(m);
                engine.LoadSceneNow(MatchScene.Name);
                if (!host.RunUntil(() => MatchResume.mResumed != null, TrialFrames))
                {
                    found = "the match could not be put back";
                    return;
                }
                if (RunningMode.Control is { IsOver: true }) found = "the match is already over";
                else row.Invariants().Check(broken => found ??= broken);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever the state makes the match throw is damage of the state.
                found = $"the match fails when put back ({e.GetType().Name}: {e.Message})";
            }
        }, 64 * 1024 * 1024)
        { Name = "saved match check" };
        thread.Start();
        thread.Join();
        return found;
    }
}
