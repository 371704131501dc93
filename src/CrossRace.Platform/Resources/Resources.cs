namespace CrossRace.Platform;

/// <summary>The running engine's sprites and templates.</summary>
public static class Resources
{
    public static Sprite? LoadSprite(string path) => Engine.Current.Resources.Sprite(path);

    public static Template? LoadTemplate(string name) => Engine.Current.Resources.Template(name);
}
