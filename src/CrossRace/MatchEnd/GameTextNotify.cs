using System.Numerics;
using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.MatchEnd;

/// <summary>
/// The match's text overlay: a short line on a dark plate over the board that pops in, stays a
/// moment and fades, never taking a press or holding up play. A line that comes while another is
/// still being read waits its turn.
/// </summary>
public sealed class GameTextNotify : Component
{
    public const float ShowTime = 1.8f;
    /// <summary>No line is cut short before this, whatever comes after it.</summary>
    public const float HoldTime = 1.5f;
    /// <summary>Lines waiting beyond this are old news by the time they would show; the oldest goes.</summary>
    public const int QueueMax = 3;
    private const float PopTime = 0.18f, FadeTime = 0.35f;

    [ThreadStatic] public static GameTextNotify? mGTN;

    public Text mTextNull = null!;
    public Image? mImgPlate;
    /// <summary>The plate's outline, in the line's own colour.</summary>
    public Image? mImgEdge;
    /// <summary>Where the plate stands; Rush keeps its clock in the board's middle, so there it stands above it.</summary>
    public Vector2 mPos, mPosRush;

    private float _time;
    private Color _colour = Color.white;
    private readonly Queue<(string Text, Color Colour)> _waiting = new();

    internal static void ResetStatics() => mGTN = null;

    /// <summary>The line on show, or null when the overlay is hidden.</summary>
    public string? shown => gameObject.activeSelf ? mTextNull.text : null;

    /// <summary>The lines waiting behind the one on show, first to show first.</summary>
    public IReadOnlyList<string> waiting => _waiting.Select(w => w.Text).ToList();

    protected override void Start()
    {
        mGTN = this;
        if (_time <= 0f) gameObject.SetActive(false);
    }

    /// <summary>Shows a line, or queues it behind the one on show until that one has been read.</summary>
    public void runShow(string text, Color? colour = null)
    {
        var c = colour ?? Color.white;
        if (shown != null && (ShowTime - _time < HoldTime || _waiting.Count > 0))
        {
            if (shown == text && _waiting.Count == 0) return;
            if (_waiting.Count >= QueueMax) _waiting.Dequeue();
            _waiting.Enqueue((text, c));
            return;
        }
        Begin(text, c);
    }

    /// <summary>Takes the line away at once, and what waits with it (the pause panel opens: play, and so the line, stops).</summary>
    public void runHide()
    {
        _time = 0f;
        _waiting.Clear();
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // Real seconds: a faster game speed must not shorten the reading.
        _time -= Time.unscaledDeltaTime;
        if (_waiting.Count > 0 && ShowTime - _time >= HoldTime)
        {
            var (text, colour) = _waiting.Dequeue();
            Begin(text, colour);
            return;
        }
        if (_time <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        Apply();
    }

    private void Begin(string text, Color colour)
    {
        mTextNull.text = text;
        _colour = colour;
        _time = ShowTime;
        transform.anchoredPosition = GameStatus.mMode == GameStatus.MODE_RUSH ? mPosRush : mPos;
        Apply();
        gameObject.SetActive(true);
        // Over whatever is open, the game-over board included.
        transform.SetAsLastSibling();
    }

    private void Apply()
    {
        var age = ShowTime - _time;
        var s = 0.6f + 0.4f * Easing.Evaluate(EaseType.easeOutBack, MathF.Min(1f, age / PopTime));
        transform.localScale = new Vector3(s, s, 1);
        var alpha = _time < FadeTime ? MathF.Max(0f, _time / FadeTime) : 1f;
        mTextNull.color = Color.white.WithAlpha(alpha);
        if (mImgPlate != null) mImgPlate.color = Color.white.WithAlpha(alpha);
        if (mImgEdge != null) mImgEdge.color = _colour.WithAlpha(alpha);
    }
}
