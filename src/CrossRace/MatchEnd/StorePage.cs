using System.Reflection;

namespace CrossRace.MatchEnd;

/// <summary>The app's store page address, a setting of the build (StorePageUrl).</summary>
public static class StorePage
{
    public const string Key = "StorePageUrl";

    public static string Address =>
        typeof(StorePage).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == Key)?.Value ?? "";
}
