using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Tweening;

namespace CrossRace.MatchEnd;

/// <summary>
/// The match's text overlay: a short line that pops in over the board, stays a moment and fades,
/// never taking a press or holding up play.
/// </summary>
public sealed class GameTextNotify : Component
{
    public const float ShowTime = 1.8f;
    private const float PopTime = 0.18f, FadeTime = 0.35f;

    [ThreadStatic] public static GameTextNotify? mGTN;

    public Text mTextNull = null!;

    private float _time;
    private Color _colour = Color.white;

    internal static void ResetStatics() => mGTN = null;

    /// <summary>The line on show, or null when the overlay is hidden.</summary>
    public string? shown => gameObject.activeSelf ? mTextNull.text : null;

    protected override void Start()
    {
        mGTN = this;
        if (_time <= 0f) gameObject.SetActive(false);
    }

    /// <summary>Shows a line; a newer one replaces the one on show.</summary>
    public void runShow(string text, Color? colour = null)
    {
        mTextNull.text = text;
        _colour = colour ?? Color.white;
        _time = ShowTime;
        Apply();
        gameObject.SetActive(true);
        // Over whatever is open, the game-over board included.
        transform.SetAsLastSibling();
    }

    /// <summary>Takes the line away at once (the pause panel opens: play, and so the line, stops).</summary>
    public void runHide()
    {
        _time = 0f;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        _time -= Time.deltaTime;
        if (_time <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var age = ShowTime - _time;
        var s = 0.6f + 0.4f * Easing.Evaluate(EaseType.easeOutBack, MathF.Min(1f, age / PopTime));
        transform.localScale = new Vector3(s, s, 1);
        mTextNull.color = _colour.WithAlpha(_time < FadeTime ? _time / FadeTime : 1f);
    }
}
