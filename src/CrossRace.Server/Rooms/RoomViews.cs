/*
 * Turns the stored room and the referee's position into the messages clients get, changing
 * neither. The server's die seed appears only as a commitment, and the players' seeds only in
 * phases Playing and Over, when GiveSeed no longer takes any. Prompt and Result give null when
 * there is nothing to ask or report.
 */
using CrossRace.Online.Protocol;

namespace CrossRace.Server.Rooms;

/// <summary>Builds what clients see of a room from what it stores.</summary>
public static class RoomViews
{
    /// <summary>
    /// DecisionSeconds rounds up, so 20.5 becomes 21. DieSeeds follows seat order, with an empty
    /// array for a seat without a seed.
    /// </summary>
    public static RoomView Room(string code, RoomState state, TimeSpan decisionLimit) => new()
    {
        Code = code,
        Mode = state.Mode,
        HouseDie = state.HouseDie,
        Phase = state.Phase.ToString().ToLowerInvariant(),
        DecisionSeconds = (int)Math.Ceiling(decisionLimit.TotalSeconds),
        Seats = state.Seats.Select(Seat).ToList(),
        DieHash = state.DieSeed.Length > 0 ? CrossRace.Rules.DerivedDie.Commitment(state.DieSeed) : [],
        DieSeeds = state.Phase is RoomPhase.Playing or RoomPhase.Over ? [.. state.Seats.Select(s => s.DieSeed ?? [])] : [],
    };

    /// <summary>
    /// Player id, secret hash and connection id stay out of the view.
    /// </summary>
    static SeatView Seat(SeatState seat) => new()
    {
        Name = seat.Name,
        Kind = seat.Kind.ToString().ToLowerInvariant(),
        Connected = seat.ConnectionId is not null,
        BotPlaying = seat.Kind == SeatKind.Person && (seat.BotPlaying || seat.Gone),
        Avatar = seat.Avatar,
        Frame = seat.Frame,
    };

    /// <summary>
    /// The sequence number ties an answer to this prompt.
    /// </summary>
    public static Prompt? Prompt(RoomReferee referee, long seq, TimeSpan limit) => referee.Step switch
    {
        RefereeStep.Roll => new Prompt { Seq = seq, Seat = referee.TurnSeat, Awaiting = "roll", Seconds = limit.TotalSeconds },
        RefereeStep.Pick => new Prompt
        {
            Seq = seq,
            Seat = referee.TurnSeat,
            Awaiting = "pick",
            Tokens = [.. referee.Tokens],
            Seconds = limit.TotalSeconds,
        },
        _ => null,
    };

    public static MatchResultView? Result(RoomReferee referee, long seq) =>
        referee.Ranks is { } ranks ? new MatchResultView { Ranks = ranks, Seq = seq, Digest = referee.Digest } : null;
}
