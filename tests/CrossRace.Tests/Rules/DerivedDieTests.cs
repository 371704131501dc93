/*
 * Checks each stage of a derived roll against fixed values: the server seed, the seat seeds and
 * the roll number give a MAC, Unit turns the MAC into a fraction, and Face reads that fraction
 * through the die's odds. Random takes a second number from the same MAC. The seeds are simple
 * byte patterns, so the expected values can be recomputed with any HMAC-SHA256 or SHA-256 tool.
 */
using CrossRace.Rules;

namespace CrossRace.Tests.Rules;

/// <summary>The online die's derivation against values worked out apart from this code (HMAC-SHA256 by another implementation).</summary>
public class DerivedDieTests
{
    private static readonly byte[] A = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];
    private static readonly byte[] B = [.. Enumerable.Range(32, 32).Select(i => (byte)i)];
    private static readonly byte[] C = [.. Enumerable.Repeat((byte)0xff, 32)];

    /// <summary>
    /// Rows with the same seeds and roll number share one MAC whatever the die, row or forced face,
    /// since these matter only when the fraction is read.
    /// </summary>
    public static TheoryData<string, byte[], byte[]?[], long, DieKind, int, int, string, int, RollKind> Rolls => new()
    {
        // name, server seed, seat seeds (null: a bot), roll, die, row, forced, first 16 bytes of the MAC, face, kind
        { "fair, first roll", A, [B, null], 1, DieKind.Fair, 0, 0, "e76be07f4d47a6b9aa31545b100186a2", 6, RollKind.Even },
        { "fair, second roll", A, [B, null], 2, DieKind.Fair, 0, 0, "ca654ae1289b34ba00182058554330d2", 5, RollKind.Even },
        { "fair, four seats, roll 1000", C, [A, B, C, null], 1000, DieKind.Fair, 0, 0, "9ae08abadee0efe5897aa9810575f149", 4, RollKind.Even },
        { "fair ignores a forced face", A, [B, null], 1, DieKind.Fair, 0, 4, "e76be07f4d47a6b9aa31545b100186a2", 6, RollKind.Even },
        { "house, first row, a high draw", A, [B, null], 1, DieKind.House, 0, 0, "e76be07f4d47a6b9aa31545b100186a2", 1, RollKind.Biased },
        { "house, second row", A, [B, null], 2, DieKind.House, 1, 0, "ca654ae1289b34ba00182058554330d2", 2, RollKind.Biased },
        { "house, fourth row", C, [A, B, C, null], 7, DieKind.House, 3, 0, "2fd8e3d30afa5cece7c048027812fdd2", 5, RollKind.Biased },
        { "house, a later row reads as the fourth", A, [B, null], 3, DieKind.House, 5, 0, "e5cbeaa4f79177ef0c321b38cc97b9fe", 1, RollKind.Biased },
        { "house, forced", A, [B, null], 1, DieKind.House, 0, 4, "e76be07f4d47a6b9aa31545b100186a2", 4, RollKind.Forced },
        { "house, a forced 7 is no forced face", A, [B, null], 1, DieKind.House, 0, 7, "e76be07f4d47a6b9aa31545b100186a2", 1, RollKind.Biased },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_roll_is_derived_from_the_seeds_and_read_through_the_dies_odds(string name, byte[] server, byte[]?[] seats,
        long roll, DieKind die, int row, int forced, string mac16, int face, RollKind kind)
    {
        var mac = DerivedDie.Mac(server, seats, roll);
        Assert.Equal(mac16, Convert.ToHexStringLower(mac, 0, 16));
        // Hex digits 16 to 31 are bytes 8 to 15 of the MAC, read with the highest byte first.
        Assert.Equal(Convert.ToUInt64(mac16[16..], 16), DerivedDie.Random(mac));
        // The leading bytes e76b… are about 0.904 as a fraction. That lies in the last sixth, a
        // fair 6, but also in the last tenth of house row 0, a 1.
        Assert.True(face == DerivedDie.Face(DerivedDie.Unit(mac), die, row, forced, out var got), name);
        Assert.Equal(kind, got);
    }

    [Fact]
    public void The_unit_spans_zero_to_just_under_one_and_the_faces_follow_the_odds_at_their_edges()
    {
        Assert.Equal(0.0, DerivedDie.Unit(new byte[32]));
        // An all-ones MAC is the largest possible. A double would round (2^64 - 1) / 2^64 up to
        // 1.0, which would lie beyond the last face, so the unit must stay below it.
        var top = DerivedDie.Unit(C);
        Assert.True(top is < 1.0 and > 0.999999);
        // The two dice run in opposite directions: the fair one rises from 1 to 6, while the house
        // row below starts at 6 and ends at 1.
        Assert.Equal([1, 6], new[] { DerivedDie.Face(0.0, DieKind.Fair, 0, 0, out _), DerivedDie.Face(top, DieKind.Fair, 0, 0, out _) });
        // Row 0 gives sixes to the first 30 hundredths, then fives; a 1 to the last 10.
        Assert.Equal([6, 6, 5, 1], new[] { 0.0, 0.2999, 0.30, top }.Select(u => DerivedDie.Face(u, DieKind.House, 0, 0, out _)));
    }

    [Fact]
    public void The_commitment_is_the_seeds_sha256() =>
        Assert.Equal("630dcd2966c43366", Convert.ToHexStringLower(DerivedDie.Commitment(A))[..16]);
}
