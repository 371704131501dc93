/*
 * Checks both sides of RoomCode: the codes New draws, and how Normalize treats a code that a
 * player typed.
 */
using CrossRace.Online.Protocol;
using CrossRace.Server.Rooms;

namespace CrossRace.Server.Tests.Rooms;

public class RoomCodeTests
{
    [Fact]
    public void Codes_are_six_characters_without_look_alikes()
    {
        var codes = Enumerable.Range(0, 2000).Select(_ => RoomCode.New()).ToList();
        Assert.All(codes, code =>
        {
            Assert.Equal(6, code.Length);
            Assert.DoesNotContain(code, c => "0O1IL".Contains(c));
        });
        // 31^6 codes: two thousand draws repeat almost never, and cover the whole alphabet.
        Assert.True(codes.Distinct().Count() >= 1998);
        // The 2000 codes hold 12,000 characters, about 387 for each of the 31 letters if drawn
        // evenly, so a missing letter points to the generator and not to chance.
        Assert.Equal(OnlineProtocol.CodeAlphabet.Length, codes.SelectMany(c => c).Distinct().Count());
    }

    /// <summary>
    /// Lower case is raised to upper. A wrong length, a character outside the alphabet or null
    /// gives null: "ABCD0O" has the right length but fails on its 0 and O.
    /// </summary>
    [Theory]
    [InlineData("abc234", "ABC234")]
    [InlineData("ABC234", "ABC234")]
    [InlineData("ABC23", null)]
    [InlineData("ABC2345", null)]
    [InlineData("ABCD0O", null)]
    [InlineData("ABCDE-", null)]
    [InlineData(null, null)]
    public void Typed_codes_are_normalised_or_refused(string? typed, string? code) =>
        Assert.Equal(code, RoomCode.Normalize(typed));
}
