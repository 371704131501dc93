using System.Security.Cryptography;

namespace CrossRace.Server.Players;

/// <summary>A player's id and seat secret: 32 hex digits each; the server keeps only the secret's hash.</summary>
public static class PlayerKeys
{
    const int HexDigits = 32;

    /// <summary>Null when the id is well formed, else the reason it is refused.</summary>
    public static string? IdProblem(string? id) =>
        IsHex(id) ? null : $"A player id is {HexDigits} hex digits.";

    public static string? SecretProblem(string? secret) =>
        IsHex(secret) ? null : $"A secret is {HexDigits} hex digits (128 bits).";

    public static byte[] Hash(string secret) => SHA256.HashData(Convert.FromHexString(secret));

    /// <summary>Compares two hashes in time that does not depend on where they differ.</summary>
    public static bool SameHash(byte[]? a, byte[]? b) =>
        a is not null && b is not null && CryptographicOperations.FixedTimeEquals(a, b);

    static bool IsHex(string? text) => text is { Length: HexDigits } && text.All(char.IsAsciiHexDigit);
}
