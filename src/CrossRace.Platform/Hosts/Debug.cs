namespace CrossRace.Platform;

/// <summary>Diagnostic lines to the running engine's log.</summary>
public static class Debug
{
    public static void Log(string line) => Engine.Current.Log.Info(line);
    public static void LogError(string line) => Engine.Current.Log.Error(line);
}
