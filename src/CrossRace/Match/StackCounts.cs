using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>
/// The number beside own tokens that share a cell, which otherwise show only as small pieces side by
/// side: one badge per seat's stack, at a corner of its cell, in the layer above every token. The
/// badge belongs to the stack's last token, so it moves on when that token does.
/// </summary>
public sealed class StackCounts(RectTransform layer, Vector2 cellSize)
{
    public const string Template = "StackCount";

    private static readonly ImmutableArray<Vector2> Corners = [new(0.42f, 0.42f), new(-0.42f, 0.42f), new(0.42f, -0.42f), new(-0.42f, -0.42f)];

    private readonly Dictionary<int, (GameObject Badge, Text Text)> _badges = new();
    private readonly Dictionary<int, int> _shown = new();

    /// <summary>The count token <paramref name="token"/>'s badge shows, 0 when it shows none.</summary>
    public int Shown(int token) => _shown.GetValueOrDefault(token);

    /// <summary>Sets the badges of the tokens standing on one cell, whose centre on the board is <paramref name="centre"/>.</summary>
    public void Cell<T>(IReadOnlyList<T> tokens, Func<T, bool> on, Func<T, int> seat, Vector2 centre)
    {
        Span<int> count = stackalloc int[4];
        Span<int> last = stackalloc int[4];
        last.Fill(-1);
        for (var i = 0; i < tokens.Count; i++)
        {
            if (!on(tokens[i])) continue;
            var s = seat(tokens[i]);
            count[s]++;
            last[s] = i;
        }
        var corner = 0;
        for (var i = 0; i < tokens.Count; i++)
        {
            if (!on(tokens[i])) continue;
            var s = seat(tokens[i]);
            var n = i == last[s] && count[s] > 1 ? count[s] : 0;
            Show(i, n, centre + Corners[n > 0 ? corner++ % Corners.Length : 0] * cellSize);
        }
    }

    private void Show(int token, int n, Vector2 at)
    {
        _shown[token] = n;
        if (!_badges.TryGetValue(token, out var badge))
        {
            if (n == 0 || Resources.LoadTemplate(Template) is not { } template) return;
            var obj = Component.Instantiate(template, layer);
            badge = (obj, obj.GetComponentInChildren<Text>(includeInactive: true)!);
            _badges[token] = badge;
        }
        badge.Badge.SetActive(n > 0);
        if (n == 0) return;
        badge.Badge.transform.anchoredPosition = at;
        badge.Text.text = n.ToString(CultureInfo.InvariantCulture);
    }
}
