using System.Collections.Immutable;
using CrossRace.Rules;

namespace CrossRace.Match;

/// <summary>The set-up of a saved match, as the rules engine takes it: each seat as it was, the skins its tokens wear.</summary>
public static class SavedSetup
{
    public static MatchSetup From(SavedMatch match, MatchMode mode, IReadOnlyList<int> skins)
    {
        var seats = ImmutableArray.CreateBuilder<SeatSetup>(match.Seats);
        for (var s = 0; s < match.Seats; s++)
        {
            var seat = match.SeatList[s];
            var kind = BotLevels.Searches(seat.Strength) ? SeatKind.Expert : seat.Bot ? SeatKind.Bot : SeatKind.Person;
            var auto = seat.Bot || (s == 0 && MatchLaunch.isAutoplay);
            seats.Add(new SeatSetup(kind, seat.Strength, auto, seat.Colour, s < skins.Count ? skins[s] : 0, seat.Avatar, seat.Frame, seat.Name));
        }
        return new MatchSetup(mode, seats.MoveToImmutable(), match.Fair ? DieKind.Fair : DieKind.House, match.Id, match.RandomState)
        {
            PlayOn = match.PlayOn,
        };
    }
}
