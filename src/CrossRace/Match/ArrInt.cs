namespace CrossRace.Match;

/// <summary>One path, yard or teleport list as cell indices.</summary>
public sealed class ArrInt
{
    public List<int> arrPoint = new();
}
