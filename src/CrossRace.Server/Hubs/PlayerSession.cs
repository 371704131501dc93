namespace CrossRace.Server.Hubs;

/// <summary>What one connection said in its hello, and how it has behaved since.</summary>
public sealed class PlayerSession(string playerId, byte[] secretHash, string name, int avatar, int frame)
{
    public int Avatar { get; } = avatar;

    public int Frame { get; } = frame;

    public string PlayerId { get; } = playerId;

    public byte[] SecretHash { get; } = secretHash;

    public string Name { get; } = name;
}
