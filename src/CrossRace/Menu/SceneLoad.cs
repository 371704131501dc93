using CrossRace.Match;
using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>The loading scene's countdown: when it runs out the menu is requested, once.</summary>
public sealed class SceneLoad : Component
{
    public float mTimeUpdate = 0.5f;

    protected override void Start()
    {
        if (Application.isMobilePlatform) Screen.sleepTimeout = Screen.SleepTimeoutNeverSleep;
    }

    protected override void Update()
    {
        if (mTimeUpdate <= 0) return;
        mTimeUpdate -= Time.deltaTime;
        if (mTimeUpdate > 0) return;
        GameStatus.mMode = GameStatus.MODE_CLASSIC;
        ControlScene.mControl?.sendScene("SceneSetting");
    }
}
