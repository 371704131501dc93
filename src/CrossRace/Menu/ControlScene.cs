using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>The one way to change scene; refuses a change within 1.5 s of real time of the last one.</summary>
public sealed class ControlScene : Component
{
    public const float GuardSeconds = 1.5f;

    [ThreadStatic] public static ControlScene? mControl;

    public float mTimeScene;
    public string mTextScene = "";

    internal static void ResetStatics() => mControl = null;

    protected override void Start()
    {
        if (!ClaimPersistent(ref mControl)) return;
        mTimeScene = 0;
    }

    protected override void Update() => runUpdate();

    public void runUpdate() => mTimeScene -= Time.unscaledDeltaTime;

    /// <summary>Whether a change asked for now would happen.</summary>
    public bool isFree => mTimeScene < 0;

    public void sendScene(string mTS)
    {
        if (!isFree) return;
        mTimeScene = GuardSeconds;
        Time.timeScale = 1f;
        mTextScene = mTS;
        SceneManager.LoadScene(mTS);
    }

    public void sendSceneGames() => sendScene("SceneGames");
    public void sendSceneMenu() => sendScene("SceneMenu");
    public void sendSceneShop(bool isSendGamesX) => sendScene("SceneShop");
    public void changeScene() => SceneManager.LoadScene(mTextScene);
}
