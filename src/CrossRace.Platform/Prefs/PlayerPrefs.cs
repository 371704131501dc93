namespace CrossRace.Platform;

/// <summary>The running engine's preference store: ints and texts by key, durable after <see cref="Save"/>.</summary>
public static class PlayerPrefs
{
    private static Prefs.PreferenceStore Store => Engine.Current.Prefs;

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void Save() => Store.Flush();
}
