using CrossRace.Effects;
using CrossRace.Platform;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Menu;

/// <summary>Runs a test on the menu scene, settled past its first frames, with lookups by object name.</summary>
internal static class MenuRun
{
    public static void With(Action<HeadlessHost> body, Action<string>? prepareDataFolder = null) =>
        GameRun.With(host =>
        {
            host.Step(2);
            body(host);
        }, scene: "SceneSetting", prepareDataFolder: prepareDataFolder);

    /// <summary>Runs two engines one after the other on the same stored profile, as a restart would.</summary>
    public static void Twice(Action<HeadlessHost> first, Action<HeadlessHost> second)
    {
        var saved = Path.Combine(Path.GetTempPath(), "crossrace-restart-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saved);
        try
        {
            With(host =>
            {
                first(host);
                host.Engine.Prefs.Flush();
                File.Copy(Path.Combine(host.Engine.Options.DataFolder, "prefs.json"), Path.Combine(saved, "prefs.json"));
            });
            With(second, folder => File.Copy(Path.Combine(saved, "prefs.json"), Path.Combine(folder, "prefs.json")));
        }
        finally { Directory.Delete(saved, true); }
    }

    /// <summary>The first object with that name anywhere in the scene, shown or hidden.</summary>
    public static GameObject Find(HeadlessHost host, string name) =>
        host.Engine.Roots.Select(r => Find(r.transform, name)).FirstOrDefault(o => o != null)
        ?? throw new InvalidOperationException("no object named " + name);

    private static GameObject? Find(RectTransform t, string name)
    {
        if (t.gameObject.name == name && t.gameObject.IsAlive) return t.gameObject;
        for (var i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>Presses an object as a player would, once the dialogs have dropped in, and runs the frame that takes the press.</summary>
    public static void Press(HeadlessHost host, string name)
    {
        Settle(host);
        host.Click(Find(host, name));
        host.Step(1);
    }

    /// <summary>Runs frames until no dialog is dropping in or going back up.</summary>
    public static void Settle(HeadlessHost host) =>
        Assert.True(host.RunUntil(() => !host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<DialogDrop>()).Any(d => d.isMoving), 120),
            "a dialog was still moving after two seconds");

    /// <summary>World positions composed through a parent that has moved agree to well under a pixel.</summary>
    public static void Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    public static void Key(HeadlessHost host, KeyCode key)
    {
        host.PressKey(key);
        host.Step(1);
    }

    public static IEnumerable<string> ChildNames(RectTransform? container) =>
        container == null ? Array.Empty<string>() : Enumerable.Range(0, container.childCount).Select(i => container.GetChild(i).gameObject.name);
}
