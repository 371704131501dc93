using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>Which offered token a person's press means, the same in every mode.</summary>
public static class TokenPick
{
    /// <summary>The index of the selectable token nearest the point in x and y, if strictly within the radius; else -1.</summary>
    public static int Nearest<T>(IReadOnlyList<T> tokens, Func<T, bool> selectable, Vector3 p, float radius) where T : Component
    {
        var found = -1;
        var nearest = float.MaxValue;
        for (var i = 0; i < tokens.Count; i++)
        {
            if (!selectable(tokens[i])) continue;
            var q = tokens[i].transform.position;
            var d = new Vector2(q.X - p.X, q.Y - p.Y).Length();
            if (d < nearest)
            {
                nearest = d;
                found = i;
            }
        }
        return nearest < radius ? found : -1;
    }
}
