/*
 * Sets the bounds for what a player may send about themselves: a name, and an id and a secret in
 * hex. A Problem method returns null for sound text and a reason otherwise, so the tests compare
 * "is null" with the expected verdict. Secrets are compared through their hashes.
 */
using CrossRace.Server.Players;

namespace CrossRace.Server.Tests.Players;

public class PlayerNameTests
{
    /// <summary>
    /// The two long names sit on either side of the limit, at 16 and 17 characters. U+202E reverses
    /// the direction of the text after it and is refused although it is no control character like
    /// the line break.
    /// </summary>
    [Theory]
    [InlineData("Ann", true)]
    [InlineData("A", true)]
    [InlineData("Sixteen chars ok", true)]
    [InlineData("Zoë 🎲", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(" Ann", false)]
    [InlineData("Seventeen chars!!", false)]
    [InlineData("Ann\nBob", false)]
    [InlineData("Ann\u202eboB", false)]
    [InlineData("Ann\u0000", false)]
    public void Names_are_one_to_sixteen_printable_characters(string name, bool fine)
    {
        var problem = PlayerName.Problem(name);
        Assert.Equal(fine, problem is null);
    }

    /// <summary>
    /// Half a surrogate pair cannot stand in an InlineData string, as attribute strings are stored
    /// in UTF-8; it is joined on at run time instead.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_is_not_printable() => Assert.NotNull(PlayerName.Problem("Ann" + '\ud800'));

    /// <summary>
    /// The refused rows are 31 digits, 32 characters ending in a g, and nothing.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789ABCDEF", true)]
    [InlineData("0123456789abcdef0123456789abcde", false)]
    [InlineData("0123456789abcdef0123456789abcdeg", false)]
    [InlineData("", false)]
    public void Ids_and_secrets_are_32_hex_digits(string text, bool fine)
    {
        Assert.Equal(fine, PlayerKeys.IdProblem(text) is null);
        Assert.Equal(fine, PlayerKeys.SecretProblem(text) is null);
    }

    /// <summary>
    /// The case of the hex digits does not change the hash, one differing digit does, and a missing
    /// hash matches nothing.
    /// </summary>
    [Fact]
    public void Secrets_compare_by_hash()
    {
        var a = PlayerKeys.Hash("0123456789abcdef0123456789abcdef");
        Assert.True(PlayerKeys.SameHash(a, PlayerKeys.Hash("0123456789ABCDEF0123456789ABCDEF")));
        Assert.False(PlayerKeys.SameHash(a, PlayerKeys.Hash("0123456789abcdef0123456789abcdee")));
        Assert.False(PlayerKeys.SameHash(a, null));
    }
}
