namespace CrossRace.Rules;

/// <summary>The modes, numbered as the game has always stored them.</summary>
public enum MatchMode
{
    Classic = 0,
    Fly = 1,
    Rush = 2,
    Bomb = 3,
}
