/*
 * Builds the hint bubble with its help badge and text, and hands the parts to a MatchHints
 * component that works them during play.
 */
using System.Numerics;
using CrossRace.Content.Art;
using CrossRace.Match;
using CrossRace.Platform;

namespace CrossRace.Content.Match;

/// <summary>The hint bubble; it takes no press, so play goes on under it, and places itself when shown.</summary>
internal static class HintBuilder
{
    public static void Build(RectTransform canvas)
    {
        var holder = Ui.Node("Hints", canvas, Vector2.Zero, Vector2.One);
        var hints = holder.AddComponent<MatchHints>();
        var bubble = Ui.Image("Bubble", holder.transform, HintArt.Names[0], new Vector2(208, -300), new Vector2(HintArt.Width, HintArt.Height));
        bubble.raycastTarget = false;
        hints.mBubble = bubble.gameObject;
        hints.mImgBubble = bubble;
        // Entry t holds the picture named HintArt.Names[t], so both share one order; the bubble
        // itself is built with picture 0.
        for (var t = 0; t < HintArt.Names.Length; t++) hints.arrSpriteTail[t] = Resources.LoadSprite(HintArt.Names[t]);
        // Badge and text are both raised by half of the tail band less 6, which centres them on
        // the bubble's body instead of on the whole picture, tail included.
        hints.mBodyOffset = (HintArt.TailBand - 6) / 2f;
        var badge = Ui.Image("Badge", bubble.transform, "ui/button_round", new Vector2(-232, hints.mBodyOffset), new Vector2(96, 96));
        badge.raycastTarget = false;
        Ui.Icon(badge.transform, "ui/icon_help", 56).raycastTarget = false;
        hints.mBadge = badge.transform;
        var text = Ui.Label("Text", bubble.transform, "", 32, new Vector2(56, hints.mBodyOffset), new Vector2(460, 220), new Color(0.18f, 0.23f, 0.31f, 1f), TextAnchor.MiddleLeft);
        text.raycastTarget = false;
        hints.mText = text;
    }
}
