namespace CrossRace.Online;

/// <summary>Where an online session stands, as its panel and the match show it.</summary>
public enum OnlineStage
{
    Connecting,
    Lobby,
    Queued,
    Playing,
    Reconnecting,
    Over,
    Failed,
}
