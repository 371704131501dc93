using CrossRace.Rules;

namespace CrossRace.Online;

/// <summary>What an online match asks of a mode's controller that runs on the rules engine.</summary>
public interface IOnlineFollower
{
    TurnEngine? Engine { get; }

    /// <summary>The seat on turn waits for its face and the die is free to show one.</summary>
    bool ReadyForServerRoll { get; }

    /// <summary>The server rolled this face for the seat on turn: the die shows it, then the match goes on as offline.</summary>
    void ServerRoll(int face, RollKind kind);

    /// <summary>The server picked this token for the seat on turn.</summary>
    void ServerPick(int token);

    /// <summary>The match jumps to the server's state (after missed events): tokens placed, the turn shown.</summary>
    void Adopt(TurnEngine engine);

    /// <summary>The panel of a seat, where its clock, state and reactions show.</summary>
    Platform.RectTransform? SeatPanel(int seat);
}
