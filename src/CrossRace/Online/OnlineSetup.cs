using CrossRace.Online.Protocol;
using CrossRace.Rules;

namespace CrossRace.Online;

/// <summary>The set-up of an online match as this window shows it: every seat is decided by the server; a bot's seat is a bot's, as the rules' forced faces ask.</summary>
public static class OnlineSetup
{
    /// <summary>Seats in the room's order with the default colours, so every window sees one board; this window's seat wears its own looks.</summary>
    public static MatchSetup From(RoomView room, int mySeat, int skin = 0, int avatar = 0, int frame = 0)
    {
        var mode = OnlineModes.Mode(room.Mode) ?? throw new InvalidDataException($"The server sent an unknown mode '{room.Mode}'.");
        var seats = room.Seats.Select((seat, i) => new SeatSetup(seat.Kind == "bot" ? SeatKind.Bot : SeatKind.Remote, 3, Auto: false, SeatColours.Colour(mode, 0, i),
            i == mySeat ? skin : 0, i == mySeat ? avatar : AvatarOf(seat, i), i == mySeat ? frame : FrameOf(seat), seat.Name));
        return new MatchSetup(mode, [.. seats], room.HouseDie ? DieKind.House : DieKind.Fair, 0, 0);
    }

    /// <summary>A person's own avatar as their hello gave it (one this game has); a bot's by its seat, the same in every window.</summary>
    public static int AvatarOf(SeatView seat, int index) =>
        (seat.Kind == "person" ? seat.Avatar : 3 + 5 * index) % Content.Art.AvatarArt.Count;

    public static int FrameOf(SeatView seat) => seat.Kind == "person" ? seat.Frame % Content.Art.AvatarArt.Count : 0;
}
