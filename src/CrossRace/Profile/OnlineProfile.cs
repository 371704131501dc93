using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.Platform;

namespace CrossRace.Profile;

/// <summary>What the profile keeps for online play: the name, the server's address, the player's id and secret, the room to rejoin.</summary>
public static class OnlineProfile
{
    public const string DefaultServer = "http://127.0.0.1:5180";

    private const string KeyName = "online.name", KeyServer = "online.server", KeyId = "online.id", KeySecret = "online.secret",
        KeyRoom = "online.room", KeyRoomServer = "online.roomServer";

    public static string Name
    {
        get => PlayerPrefs.GetString(KeyName, "Player");
        set => Save(KeyName, value);
    }

    public static string Server
    {
        get => PlayerPrefs.GetString(KeyServer, DefaultServer);
        set => Save(KeyServer, value);
    }

    /// <summary>Why a name cannot be used, or null: 1–16 printable characters without spaces at its ends.</summary>
    public static string? NameProblem(string name) =>
        name.Length is < 1 or > OnlineProtocol.MaxNameLength ? $"A name has 1 to {OnlineProtocol.MaxNameLength} characters."
        : name.Trim() != name ? "A name has no spaces at its ends."
        : name.Any(char.IsControl) ? "A name has printable characters only."
        : null;

    /// <summary>Why an address cannot be used, or null.</summary>
    public static string? ServerProblem(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? null : "The server address looks like http://127.0.0.1:5180.";

    /// <summary>The player's id and secret, made on first use and kept.</summary>
    public static PlayerIdentity Identity()
    {
        var (avatar, frame) = (ControlData.inAvatar, ControlData.inFrame);
        var id = PlayerPrefs.GetString(KeyId, "");
        var secret = PlayerPrefs.GetString(KeySecret, "");
        if (id.Length != 32 || secret.Length != 32)
        {
            var made = PlayerIdentity.New(Name) with { Avatar = avatar, Frame = frame };
            Save(KeyId, made.PlayerId);
            Save(KeySecret, made.Secret);
            return made;
        }
        return new PlayerIdentity(id, secret, Name, avatar, frame);
    }

    /// <summary>The room this player sits in while its match lives, to offer rejoining after a restart.</summary>
    public static (string Code, string Server)? Room
    {
        get
        {
            var code = PlayerPrefs.GetString(KeyRoom, "");
            return code.Length == OnlineProtocol.CodeLength ? (code, PlayerPrefs.GetString(KeyRoomServer, Server)) : null;
        }
    }

    public static void RememberRoom(string code, string server)
    {
        PlayerPrefs.SetString(KeyRoom, code);
        Save(KeyRoomServer, server);
    }

    public static void ForgetRoom() => Save(KeyRoom, "");

    private static void Save(string key, string value)
    {
        PlayerPrefs.SetString(key, value);
        PlayerPrefs.Save();
    }
}
