using System.Numerics;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Match;

/// <summary>
/// Where a hint bubble goes: beside what it talks about, never over the person's own yard, tokens,
/// panel or die. All in canvas units.
/// </summary>
public static class HintPlacement
{
    public readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

        public Vector2 Centre => (Min + Max) / 2;

        public float Overlap(Box o)
        {
            var w = MathF.Min(Max.X, o.Max.X) - MathF.Max(Min.X, o.Min.X);
            var h = MathF.Min(Max.Y, o.Max.Y) - MathF.Max(Min.Y, o.Min.Y);
            return w > 0 && h > 0 ? w * h : 0f;
        }
    }

    /// <summary>A place for the bubble and which way its tail points.</summary>
    public readonly record struct Spot(Vector2 Centre, bool TailRight, bool TailUp);

    /// <summary>Over the board's four quarters and its middle band, left and right.</summary>
    public static readonly IReadOnlyList<Vector2> Candidates = new Vector2[]
    {
        new(208, -300), new(208, 300), new(-208, 300), new(208, 0), new(-208, 0), new(-208, -300),
    };

    /// <summary>The board's half-size; its quarters hold the yards.</summary>
    public const float BoardHalf = 520f, YardInner = 104f;

    /// <summary>
    /// The free candidate nearest the target (or the first free one), with its tail towards the
    /// target; when none is free, the one that covers least.
    /// </summary>
    public static Spot Choose(IReadOnlyList<Box> forbidden, Vector2? target, Vector2 size)
    {
        var order = target is { } t ? Candidates.OrderBy(c => Vector2.Distance(c, t)).ToList() : Candidates.ToList();
        var best = order[0];
        var least = float.MaxValue;
        foreach (var c in order)
        {
            var box = Box.Around(c, size);
            var covered = forbidden.Sum(box.Overlap);
            if (covered < least)
            {
                least = covered;
                best = c;
            }
            if (covered <= 0f) break;
        }
        var aim = target ?? Vector2.Zero;
        return new Spot(best, aim.X > best.X, aim.Y > best.Y);
    }

    /// <summary>The corner of the board nearest a seat's panel: its yard.</summary>
    public static Box YardOf(Vector2 panel)
    {
        var sx = MathF.Sign(panel.X == 0 ? -1 : panel.X);
        var sy = MathF.Sign(panel.Y == 0 ? -1 : panel.Y);
        var a = new Vector2(sx * YardInner, sy * YardInner);
        var b = new Vector2(sx * BoardHalf, sy * BoardHalf);
        return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static Box Bounds(RectTransform t)
    {
        var m = t.CanvasMatrix;
        var h = t.sizeDelta / 2;
        var corners = new[] { m.Apply(new(-h.X, -h.Y)), m.Apply(new(h.X, -h.Y)), m.Apply(new(-h.X, h.Y)), m.Apply(new(h.X, h.Y)) };
        return new Box(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>What the bubble must leave in view for <paramref name="seat"/>, and what the hint points at.</summary>
    public static (List<Box> Forbidden, Vector2? Target) Scene(int seat, int hint)
    {
        var forbidden = new List<Box>();
        Vector2? die = null, yard = null;
        var panel = MatchSaver.Panels().FirstOrDefault(p => p.inP == seat);
        if (panel != null)
        {
            var box = Bounds(panel.transform);
            forbidden.Add(box);
            var yardBox = YardOf(box.Centre);
            forbidden.Add(yardBox);
            yard = yardBox.Centre;
        }
        if (GameDiceButton.mGDB is { gameObject.activeInHierarchy: true } d)
        {
            var box = Bounds(d.transform);
            forbidden.Add(box);
            die = box.Centre;
        }
        var colour = ControlObject.mCO?.arObjColor[seat] ?? seat;
        var yardArea = forbidden.Count > 1 ? forbidden[1] : default;
        Vector2? outToken = null;
        foreach (var token in OwnTokens(colour))
        {
            var box = Bounds(token.transform);
            forbidden.Add(box);
            if (outToken == null && yardArea.Overlap(box) <= 0f) outToken = box.Centre;
        }
        var target = hint == MatchHints.HINT_ROLL ? die ?? yard : outToken ?? yard;
        return (forbidden, target);
    }

    /// <summary>The token pictures of one colour on the board ("chess/c" + skin + "i" + colour).</summary>
    private static IEnumerable<Image> OwnTokens(int colour)
    {
        var suffix = "i" + colour;
        return Engine.Current.Roots.SelectMany(r => r.GetComponentsInChildren<Image>())
            .Where(i => i.gameObject.activeInHierarchy && i.sprite?.path is { } p && p.StartsWith("chess/c", StringComparison.Ordinal)
                && !p.StartsWith("chess/cic", StringComparison.Ordinal) && p.EndsWith(suffix, StringComparison.Ordinal));
    }
}
