using CrossRace.Online.Protocol;
using CrossRace.Rules;

namespace CrossRace.Online;

/// <summary>The set-up of an online match as this window shows it: every seat is decided by the server.</summary>
public static class OnlineSetup
{
    /// <summary>Seats in the room's order with the default colours, so every window sees one board; this window's seat wears its own looks.</summary>
    public static MatchSetup From(RoomView room, int mySeat, int skin = 0, int avatar = 0, int frame = 0)
    {
        var mode = OnlineModes.Mode(room.Mode) ?? throw new InvalidDataException($"The server sent an unknown mode '{room.Mode}'.");
        var seats = room.Seats.Select((seat, i) => new SeatSetup(SeatKind.Remote, 3, Auto: false, SeatColours.Colour(mode, 0, i),
            i == mySeat ? skin : 0, i == mySeat ? avatar : AvatarOf(seat.Name), i == mySeat ? frame : 0, seat.Name));
        return new MatchSetup(mode, [.. seats], room.HouseDie ? DieKind.House : DieKind.Fair, 0, 0);
    }

    /// <summary>An avatar for a seat the server names only: the same one in every window.</summary>
    public static int AvatarOf(string name)
    {
        var h = 17;
        foreach (var c in name) h = h * 31 + c;
        return (int)((uint)h % Content.Art.AvatarArt.Count);
    }
}
