using System.Numerics;

namespace CrossRace.Match;

/// <summary>A pair of teleport cells a board may carry.</summary>
public sealed class GameTeleport
{
    public Vector2 mGT0;
    public Vector2 mGT1;
}
