using System.Security.Cryptography;
using CrossRace.Online.Protocol;

namespace CrossRace.Server.Rooms;

/// <summary>Private room codes: six characters from a cryptographic generator over an alphabet without look-alikes.</summary>
public static class RoomCode
{
    public static string New() =>
        RandomNumberGenerator.GetString(OnlineProtocol.CodeAlphabet, OnlineProtocol.CodeLength);

    /// <summary>Upper-cases what a person typed; null when it cannot be a code at all.</summary>
    public static string? Normalize(string? typed)
    {
        if (typed is null || typed.Length != OnlineProtocol.CodeLength)
            return null;
        var code = typed.ToUpperInvariant();
        return code.All(c => OnlineProtocol.CodeAlphabet.Contains(c)) ? code : null;
    }
}
