namespace CrossRace.Platform;

public static class Application
{
    public static bool isMobilePlatform => false;

    /// <summary>Opens an external address. Only https addresses are opened, never through a shell.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Debug.Log("openurl: refused a non-https address");
            return false;
        }
        return Engine.Current.Host.OpenUrl(uri.AbsoluteUri);
    }

    public static void Quit() => Engine.Current.Host.Quit();

    /// <summary>The folder where the profile and logs are kept.</summary>
    public static string persistentDataPath => Engine.Current.Options.DataFolder;
}
