using System.Numerics;

namespace CrossRace.Match;

/// <summary>One path or one seat's yard as grid cells.</summary>
public sealed class ArrPoint
{
    public List<Vector2> arrPoint = new();
}
