/*
 * Tells how a seat is filled; Empty is zero, so a new SeatState starts free.
 */
namespace CrossRace.Server.Rooms;

[GenerateSerializer]
public enum SeatKind
{
    Empty,
    Person,
    Bot,
}
