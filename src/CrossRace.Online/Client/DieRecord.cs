using CrossRace.Online.Protocol;

namespace CrossRace.Online.Client;

/// <summary>What a client keeps of a match to check its die: the hash it was shown first, the seeds, the setup and the log.</summary>
/// <param name="RevealedSeed">The server's seed as shown at the end.</param>
/// <param name="Hash">The hash the room showed before this client sent its seed.</param>
/// <param name="SeatSeeds">Each seat's seed in seat order as the room announced them (empty for a bot's).</param>
/// <param name="Seat">This client's seat, whose seed must be its own.</param>
/// <param name="OwnSeed">The seed this client sent.</param>
/// <param name="Setup">The rules' setup as JSON, from the match's first snapshot.</param>
/// <param name="Events">The match's events from the first, without a hole.</param>
public sealed record DieRecord(byte[] RevealedSeed, byte[] Hash, IReadOnlyList<byte[]> SeatSeeds, int Seat, byte[] OwnSeed,
    string Setup, IReadOnlyList<EventView> Events);
