using System.Reflection;
using CrossRace.Platform;

namespace CrossRace.MatchEnd;

/// <summary>
/// The app's store page address, a setting of the build (StorePageUrl). While it is unset, the
/// rate buttons thank the player instead of opening a page that does not exist.
/// </summary>
public static class StorePage
{
    public const string Key = "StorePageUrl";
    public const string ThanksTitle = "Thank You!", ThanksText = "Thanks for playing CrossRace! Ratings open here once the game is in a store.";
    public const string ThanksLine = "Thank you for playing!";

    public static string Address =>
        typeof(StorePage).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == Key)?.Value ?? "";

    /// <summary>Opens the build's store page, or thanks the player when the build has none.</summary>
    public static void Rate(Action<string, string> thank) => Rate(Address, thank);

    public static void Rate(string address, Action<string, string> thank)
    {
        if (string.IsNullOrWhiteSpace(address)) thank(ThanksTitle, ThanksText);
        else Application.OpenURL(address);
    }
}
