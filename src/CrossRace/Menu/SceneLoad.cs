using CrossRace.Match;
using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>
/// The loading scene's countdown: when it runs out the menu is requested, once. It does not run out
/// in the scene's first frame, nor while the scene guard would refuse the change, nor while
/// <see cref="isHolding"/> says the menu is not ready (at most <see cref="MaxHoldSeconds"/>).
/// </summary>
public sealed class SceneLoad : Component
{
    public float mTimeUpdate = 0.5f;

    /// <summary>True while the menu's pictures are still being made.</summary>
    public Func<bool>? isHolding;

    /// <summary>However long the menu's pictures take, it opens after this.</summary>
    public const float MaxHoldSeconds = 3f;

    private bool _firstFrame = true;
    private float _held;

    protected override void Start()
    {
        if (Application.isMobilePlatform) Screen.sleepTimeout = Screen.SleepTimeoutNeverSleep;
    }

    protected override void Update()
    {
        if (mTimeUpdate <= 0) return;
        mTimeUpdate -= Time.deltaTime;
        var first = _firstFrame;
        _firstFrame = false;
        if (mTimeUpdate > 0) return;
        // A change the scene guard would refuse is asked for again next frame, not dropped.
        if (first || ControlScene.mControl is { isFree: false } || (_held < MaxHoldSeconds && isHolding?.Invoke() == true))
        {
            _held += Time.deltaTime;
            mTimeUpdate = float.Epsilon;
            return;
        }
        GameStatus.mMode = GameStatus.MODE_CLASSIC;
        ControlScene.mControl?.sendScene("SceneSetting");
    }
}
