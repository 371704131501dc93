using CrossRace.Match;
using CrossRace.Modes;
using CrossRace.Platform;
using CrossRace.Platform.Analytics;

namespace CrossRace.Analytics;

/// <summary>
/// Reports interstitials shown, rewarded videos paid and matches started by mode, each with a running
/// count kept in the preference store. Events go to the engine's analytics service on this machine.
/// </summary>
public sealed class AnalyticManager : Component
{
    public const string KeyAdsFull = "adsfull", KeyAdsReward = "adsreward";
    public const string KeyClassic = "amountclassic", KeyRush = "amountrush", KeyBomb = "amountbomb";

    [ThreadStatic] public static AnalyticManager? instance;

    public int dependencyStatus = AnalyticsService.StatusUnavailableOther;
    public bool isInitialized;

    internal static void ResetStatics() => instance = null;

    private static AnalyticsService Service => Engine.Current.Analytics;

    protected override void Awake()
    {
        if (instance != null && instance.gameObject.IsAlive)
        {
            DestroyImmediate(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (instance != this) return;
        Service.SetAnalyticsCollectionEnabled(true);
        Service.CheckAndFixDependenciesAsync(status =>
        {
            dependencyStatus = status;
            if (status == AnalyticsService.StatusAvailable)
            {
                InitializeAnalytics();
                Service.ObtainDefaultInstance();
            }
            else Debug.LogError("Could not resolve all analytics dependencies: " + status);
        });
    }

    public void InitializeAnalytics()
    {
        Service.SetAnalyticsCollectionEnabled(true);
        isInitialized = true;
    }

    public void AnalyticsAdsFull() => Counted("ADS_F", "ADSFULL", KeyAdsFull);

    public void AnalyticsAdsRewarded() => Counted("ADS_R", "ADSREWARDS", KeyAdsReward);

    /// <summary>One more start of the current mode; Fly and Bomb share one count.</summary>
    public void AnalyticModeLock()
    {
        switch (ModeTable.Find(GameStatus.mMode)?.Name)
        {
            case "classic": Counted("CLASSIC", "MODECLASSIC", KeyClassic); break;
            case "rush": Counted("RUSH", "MODERUSH", KeyRush); break;
            default: Counted("BOMB", "MODEBOMB", KeyBomb); break;
        }
    }

    public void AnalyticsLevels(int stage) => Service.LogEvent("LEVELS", "LEVEL", stage);

    public void AnalyticsStartIcon(int number) =>
        Service.LogEvent(AnalyticsService.EventAppOpen, AnalyticsParameter.Of(AnalyticsService.ParameterCharacter, "ICON:"));

    private static void Counted(string name, string parameter, string key)
    {
        var n = PlayerPrefs.GetInt(key, 0) + 1;
        PlayerPrefs.SetInt(key, n);
        // On disk with its line: a kill must not make the next event repeat this count.
        PlayerPrefs.Save();
        Service.LogEvent(name, parameter, n);
    }
}
