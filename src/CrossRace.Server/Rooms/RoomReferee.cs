using System.Buffers;
using System.Collections.Immutable;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CrossRace.Rules;
using RulesSeatKind = CrossRace.Rules.SeatKind;

namespace CrossRace.Server.Rooms;

/// <summary>
/// The one place the server calls the rules: starts a match, rolls the server's die, applies picks,
/// lets the Normal bot decide, saves and restores the state, and reports the digest and the result.
/// </summary>
public sealed class RoomReferee
{
    /// <summary>The designed bot a timed-out decision and an empty seat are played by.</summary>
    public const int NormalStrength = 3;

    static readonly JsonSerializerOptions Json = new() { IncludeFields = false };

    readonly TurnEngine engine;
    readonly List<MatchEvent> scratch = [];
    readonly byte[] serverSeed;
    readonly byte[]?[] seatSeeds;
    long rolls;
    byte[]? setupJson;

    RoomReferee(TurnEngine engine, byte[] serverSeed, byte[]?[] seatSeeds, long rolls)
    {
        this.engine = engine;
        this.serverSeed = serverSeed;
        this.seatSeeds = seatSeeds;
        this.rolls = rolls;
    }

    /// <summary>Whether the rules can referee this mode yet.</summary>
    public static bool Serves(string mode) => Mode(mode) is { } m && Rulesets.For(m, 4) is not null;

    /// <summary>
    /// A new match: people where <paramref name="names"/> has a name, the Normal bot elsewhere; every
    /// roll derived from the server's seed and the seats' seeds (null for a bot's).
    /// </summary>
    public static RoomReferee Begin(string mode, bool houseDie, IReadOnlyList<string?> names, byte[] serverSeed,
        byte[]?[] seatSeeds)
    {
        var m = Mode(mode) ?? throw new ArgumentException($"Unknown mode {mode}.", nameof(mode));
        var request = new MatchRequest(m, names.Count, Bots: true, BotLevels.Mixed, houseDie ? DieKind.House : DieKind.Fair,
            Seed: RandomNumberGenerator.GetInt32(int.MaxValue), Colour: 0, Skin: 0, Avatar: 0, Frame: 0, Autoplay: false,
            Forced: [.. Enumerable.Repeat(NormalStrength, names.Count)]);
        var drawn = MatchSetups.Draw(request, expertPlays: false);
        var seats = drawn.SeatList.Select((seat, i) => names[i] is { } name
            ? seat with { Kind = RulesSeatKind.Remote, Strength = NormalStrength, Auto = false, Name = name }
            : seat with { Kind = RulesSeatKind.Bot, Strength = NormalStrength, Auto = true, Name = "Bot" });
        var setup = drawn with { SeatList = [.. seats] };
        var referee = new RoomReferee(new TurnEngine(setup, Rulesets.For(m, setup.Seats)!), serverSeed, seatSeeds, 0);
        referee.engine.Begin();
        referee.Drain(null);
        return referee;
    }

    /// <summary>A match saved at a turn start, as <see cref="Save"/> wrote it.</summary>
    public static RoomReferee Restore(string saved, byte[] serverSeed, byte[]?[] seatSeeds)
    {
        var match = JsonSerializer.Deserialize<SavedMatch>(saved, Json)!;
        return new RoomReferee(new TurnEngine(match.Setup, Rulesets.For(match.Setup.Mode, match.Setup.Seats)!, match.State),
            serverSeed, seatSeeds, match.Rolls);
    }

    public int TurnSeat => engine.State.Seat;

    public RefereeStep Step => engine.State.Phase switch
    {
        TurnPhase.WaitingForRoll => RefereeStep.Roll,
        TurnPhase.Choosing => RefereeStep.Pick,
        _ => RefereeStep.Over,
    };

    public IReadOnlyList<int> Tokens => engine.State.Phase == TurnPhase.Choosing
        ? engine.Offers.Select(o => o.Token).Distinct().ToList() : [];

    /// <summary>The seat on turn waits for a roll: the moment the room stores itself.</summary>
    public bool AtTurnStart => engine.State.Phase == TurnPhase.WaitingForRoll;

    /// <summary>The digest of what clients may know of the state (all but the server's die).</summary>
    public string Digest => engine.State.OpenDigest();

    /// <summary>A rank per seat once the match is over (0 best, ties share).</summary>
    public int[]? Ranks => engine.IsOver ? [.. engine.State.Ranks] : null;

    /// <summary>The match as <see cref="Restore"/> reads it; the setup, which a match never changes, is written once.</summary>
    public string Save()
    {
        var buffer = new ArrayBufferWriter<byte>(2048);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WritePropertyName(nameof(SavedMatch.Setup));
            writer.WriteRawValue(SetupUtf8(), skipInputValidation: true);
            writer.WritePropertyName(nameof(SavedMatch.State));
            JsonSerializer.Serialize(writer, engine.State, Json);
            writer.WriteNumber(nameof(SavedMatch.Rolls), rolls);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The setup as clients get it, to replay the match when they check the die.</summary>
    public string SetupJson() => Encoding.UTF8.GetString(SetupUtf8());

    byte[] SetupUtf8() => setupJson ??= JsonSerializer.SerializeToUtf8Bytes(engine.Setup, Json);

    /// <summary>The state a client may see: without the server's die.</summary>
    public string ClientState() => JsonSerializer.Serialize(engine.State.Open(), Json);

    public void Roll(List<RefereeEvent> into)
    {
        var mac = DerivedDie.Mac(serverSeed, seatSeeds, ++rolls);
        var face = engine.RollFace(DerivedDie.Unit(mac), DerivedDie.Random(mac), out var kind);
        engine.Roll(face, kind);
        Drain(into);
    }

    public void Pick(int token, List<RefereeEvent> into)
    {
        if (engine.Pick(token))
            Drain(into);
    }

    /// <summary>Plays the current decision as the Normal bot would.</summary>
    public void PlayBot(List<RefereeEvent> into)
    {
        if (Step == RefereeStep.Roll)
            Roll(into);
        else if (Step == RefereeStep.Pick)
            Pick(engine.DesignedPick, into);
    }

    void Drain(List<RefereeEvent>? into)
    {
        scratch.Clear();
        engine.RunToDecision(scratch);
        foreach (var e in scratch)
            into?.Add(new RefereeEvent(e.Kind.ToString(), e.Seat, [e.Token, e.A, e.B]));
    }

    static MatchMode? Mode(string mode) => mode switch
    {
        "classic" => MatchMode.Classic,
        "bomb" => MatchMode.Bomb,
        "fly" => MatchMode.Fly,
        "rush" => MatchMode.Rush,
        _ => null,
    };

    sealed record SavedMatch(MatchSetup Setup, MatchState State, long Rolls);
}
