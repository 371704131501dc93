using System.Security.Cryptography;

namespace CrossRace.Online.Client;

/// <summary>A player's random id and 128-bit seat secret, made once and kept in the profile, with the name and looks shown to a room.</summary>
public sealed record PlayerIdentity(string PlayerId, string Secret, string Name, int Avatar = 0, int Frame = 0)
{
    public static PlayerIdentity New(string name) => new(
        Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
        Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
        name);
}
