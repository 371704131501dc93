using CrossRace.Online;

namespace CrossRace.Cli;

/// <summary>Online play asked for on the command line: the way in, the server, and when a creator starts.</summary>
internal sealed record OnlineLaunch(OnlineRequest Request, string? Server, int StartWhen, string? Name = null)
{
    public void Open(bool autoPlay)
    {
        if (Name != null) Profile.OnlineProfile.Name = Name;
        OnlineDriver.Open(Request, autoPlay, StartWhen, Server);
    }
}
