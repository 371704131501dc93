using CrossRace.Online;

namespace CrossRace.Cli;

/// <summary>
/// Online play asked for on the command line: the name and server to keep in the profile, and the way
/// in (null: the window starts as usual, its online panel showing them), and when a creator starts.
/// </summary>
internal sealed record OnlineLaunch(OnlineRequest? Request, string? Server, int StartWhen, string? Name = null)
{
    /// <summary>Keeps the name and server; true when the window goes straight into online play.</summary>
    public bool Open(bool autoPlay)
    {
        if (Name != null) Profile.OnlineProfile.Name = Name;
        if (Server != null) Profile.OnlineProfile.Server = Server;
        if (Request == null) return false;
        OnlineDriver.Open(Request, autoPlay, StartWhen, Server);
        return true;
    }
}
