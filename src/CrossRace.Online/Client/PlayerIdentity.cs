using System.Security.Cryptography;

namespace CrossRace.Online.Client;

/// <summary>A player's random id and 128-bit seat secret, made once and kept in the profile.</summary>
public sealed record PlayerIdentity(string PlayerId, string Secret, string Name)
{
    public static PlayerIdentity New(string name) => new(
        Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
        Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
        name);
}
