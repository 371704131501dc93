/*
 * Builds the hint bubble with its badge and text, and hands the bubble and the label to a
 * MatchHints component.
 */
using System.Numerics;
using CrossRace.Content.Art;
using CrossRace.Match;
using CrossRace.Platform;

namespace CrossRace.Content.Match;

/// <summary>The hint bubble over the lower board; it takes no press, so play goes on under it.</summary>
internal static class HintBuilder
{
    /// <summary>
    /// MatchHints sits on the holder and not on the bubble, so hiding the bubble leaves its
    /// component's object active. Badge and text are children of the bubble and go with it.
    /// </summary>
    public static void Build(RectTransform canvas)
    {
        var holder = Ui.Node("Hints", canvas, Vector2.Zero, Vector2.One);
        var hints = holder.AddComponent<MatchHints>();
        var bubble = Ui.Image("Bubble", holder.transform, "ui/bubble", new Vector2(0, -330), new Vector2(HintArt.Width, HintArt.Height));
        bubble.raycastTarget = false;
        hints.mBubble = bubble.gameObject;
        var badge = Ui.Image("Badge", bubble.transform, "ui/button_round", new Vector2(-350, 24), new Vector2(110, 110));
        badge.raycastTarget = false;
        Ui.Icon(badge.transform, "ui/icon_help", 64).raycastTarget = false;
        var text = Ui.Label("Text", bubble.transform, "", 36, new Vector2(70, 26), new Vector2(680, 190), new Color(0.18f, 0.23f, 0.31f, 1f), TextAnchor.MiddleLeft);
        text.raycastTarget = false;
        hints.mText = text;
    }
}
