using System.Numerics;
using CrossRace.Content;
using CrossRace.Online.Protocol;
using CrossRace.Platform;

namespace CrossRace.Online;

/// <summary>
/// The quick reactions of an online match: a row of pictures this window's person can send, and each
/// seat's reaction shown briefly beside its panel, as the server passes it on.
/// </summary>
public sealed class OnlineReactions
{
    /// <summary>How long a reaction stays beside its seat's panel.</summary>
    public const float ShowSeconds = 2.5f;

    private const float ButtonSize = 84, Gap = 20, BubbleSize = 110;

    private readonly OnlineSession _session;
    private readonly List<Image> _bubbles = [];
    private readonly List<float> _left = [];
    private readonly List<Button> _buttons = [];
    private float _resting;

    public OnlineReactions(OnlineSession session) => _session = session;

    /// <summary>The row between the bottom panels; built once the panels stand.</summary>
    public void Build(RectTransform layer)
    {
        var count = OnlineProtocol.Reactions.Count;
        var width = count * ButtonSize + (count - 1) * Gap;
        for (var k = 0; k < count; k++)
        {
            var kind = k;
            var at = new Vector2(-width / 2 + ButtonSize / 2 + k * (ButtonSize + Gap), -725);
            var button = Ui.Button("React" + k, layer, "ui/button_round", at, new Vector2(ButtonSize, ButtonSize), () => Send(kind));
            Ui.Image("Picture", button.rectTransform, "react/r" + k, Vector2.Zero, new Vector2(ButtonSize - 14, ButtonSize - 14)).raycastTarget = false;
            _buttons.Add(button);
        }
    }

    /// <summary>Sends a reaction; the row rests as long as the server's gap so a press is never refused.</summary>
    public void Send(int kind)
    {
        if (_resting > 0) return;
        _resting = (float)OnlineProtocol.ReactionGap.TotalSeconds;
        _session.React(kind);
    }

    /// <summary>Each frame: new reactions appear beside their panels, old ones fade.</summary>
    public void Update(IOnlineFollower follower, float dt)
    {
        _resting = Math.Max(0, _resting - dt);
        foreach (var b in _buttons) b.interactable = _resting <= 0;
        foreach (var reaction in _session.TakeReactions())
        {
            if (follower.SeatPanel(reaction.Seat) is not { } panel || reaction.Kind < 0 || reaction.Kind >= OnlineProtocol.Reactions.Count) continue;
            Debug.Log($"online: seat {reaction.Seat} reacts {OnlineProtocol.Reactions[reaction.Kind]}");
            var bubble = Bubble(reaction.Seat, panel);
            bubble.sprite = Resources.LoadSprite("react/r" + reaction.Kind);
            _left[reaction.Seat] = ShowSeconds;
        }
        for (var s = 0; s < _bubbles.Count; s++)
        {
            if (_bubbles[s] == null) continue;
            _left[s] = Math.Max(0, _left[s] - dt);
            var shown = _left[s] > 0;
            _bubbles[s].gameObject.SetActive(shown);
            if (!shown) continue;
            // A quick pop in, and a fade over the last half second.
            var age = ShowSeconds - _left[s];
            var scale = Math.Min(1, 0.4f + age * 4);
            _bubbles[s].transform.localScale = new Vector3(scale, scale, 1);
            _bubbles[s].color = new Color(1, 1, 1, Math.Min(1, _left[s] * 2));
        }
    }

    private Image Bubble(int seat, RectTransform panel)
    {
        while (_bubbles.Count <= seat)
        {
            _bubbles.Add(null!);
            _left.Add(0);
        }
        // Beside the panel on the board's side, clear of the board and of the row.
        var p = panel.anchoredPosition;
        var at = p + new Vector2(-Math.Sign(p.X) * 250, -Math.Sign(p.Y) * 75);
        var bubble = _bubbles[seat] ??= Ui.Image("Reaction" + seat, panel.parent, null, at, new Vector2(BubbleSize, BubbleSize));
        bubble.raycastTarget = false;
        bubble.transform.anchoredPosition = at;
        return bubble;
    }
}
