using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>Marks the avatar picture of a player panel; it has no behaviour.</summary>
public sealed class GameIconPlayer : Component
{
}
