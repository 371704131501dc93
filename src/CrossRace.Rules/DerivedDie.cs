using System.Buffers.Binary;
using System.Security.Cryptography;

namespace CrossRace.Rules;

/// <summary>
/// An online die that anyone can check once the server's seed is out: roll n is HMAC-SHA256 keyed by
/// the server's seed over every seat's seed in seat order and n, read through the same odds as offline.
/// </summary>
public static class DerivedDie
{
    /// <summary>The length of the server's seed and of every seat's seed; a seat without one gives zeros.</summary>
    public const int SeedBytes = 32;

    /// <summary>The published commitment to a server seed: its SHA-256.</summary>
    public static byte[] Commitment(ReadOnlySpan<byte> serverSeed) => SHA256.HashData(serverSeed);

    /// <summary>The MAC of roll <paramref name="roll"/> (1 the first): seat seeds in order, then the roll as 8 bytes big-endian.</summary>
    public static byte[] Mac(ReadOnlySpan<byte> serverSeed, IReadOnlyList<byte[]?> seatSeeds, long roll)
    {
        var message = new byte[seatSeeds.Count * SeedBytes + sizeof(long)];
        for (var i = 0; i < seatSeeds.Count; i++)
            if (seatSeeds[i] is { Length: SeedBytes } seed)
                seed.CopyTo(message, i * SeedBytes);
        BinaryPrimitives.WriteInt64BigEndian(message.AsSpan(seatSeeds.Count * SeedBytes), roll);
        return HMACSHA256.HashData(serverSeed, message);
    }

    /// <summary>The MAC's first 8 bytes, big-endian, top 53 bits: a number in [0, 1).</summary>
    public static double Unit(ReadOnlySpan<byte> mac) =>
        (BinaryPrimitives.ReadUInt64BigEndian(mac) >> 11) * (1.0 / (1UL << 53));

    /// <summary>The MAC's next 8 bytes, big-endian: the match's random source from this roll on (the mode's own draws).</summary>
    public static ulong Random(ReadOnlySpan<byte> mac) => BinaryPrimitives.ReadUInt64BigEndian(mac[8..]);

    /// <summary>
    /// The face for a number u in [0, 1): the fair die 1 + ⌊6u⌋; the house die its forced face (1–6) as
    /// it is, else the face of draw ⌊100u⌋ on its row, as <see cref="HouseDie.Face"/> reads it.
    /// </summary>
    public static int Face(double unit, DieKind die, int row, int forced, out RollKind kind)
    {
        if (die == DieKind.Fair)
        {
            kind = RollKind.Even;
            return 1 + Math.Clamp((int)(unit * 6), 0, 5);
        }
        if (forced is >= 1 and <= 6)
        {
            kind = RollKind.Forced;
            return forced;
        }
        kind = RollKind.Biased;
        return HouseDie.Face(row, Math.Clamp((int)(unit * 100), 0, 99));
    }
}
