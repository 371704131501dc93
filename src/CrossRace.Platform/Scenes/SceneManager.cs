namespace CrossRace.Platform;

/// <summary>Scenes by name; a load replaces every non-persistent object at the end of the frame.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => Engine.Current.RequestScene(name);

    public static string activeSceneName => Engine.Current.ActiveScene;
}
