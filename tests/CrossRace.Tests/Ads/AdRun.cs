using System.Text.Json;
using CrossRace.Platform;
using CrossRace.Platform.Ads;
using CrossRace.Tests.Menu;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Ads;

/// <summary>Runs the game with ads that load fast and short videos, and reads what analytics wrote.</summary>
internal static class AdRun
{
    public static AdSettings Ready => new() { LoadSeconds = 0.1f, VideoSeconds = 1f };

    /// <summary>The menu, settled, with the first ads loaded.</summary>
    public static void Menu(Action<HeadlessHost> body, AdSettings? ads = null, Func<DateTime>? now = null, Action<string>? prepare = null) =>
        GameRun.With(host =>
        {
            host.RunSeconds(0.5f);
            body(host);
        }, scene: "SceneSetting", ads: ads ?? Ready, now: now, prepareDataFolder: prepare);

    public static void Match(Action<HeadlessHost> body, AdSettings? ads = null) =>
        GameRun.With(host =>
        {
            CrossRace.Tests.Match.MatchSetup.Load(host);
            CrossRace.Tests.Match.MatchSetup.Play(host);
            host.RunSeconds(1.6f); // ads loaded, and past the scene-change guard
            body(host);
        }, ads: ads ?? Ready);

    /// <summary>Lets the video on screen run to its end, then closes it with its close button.</summary>
    public static void WatchAndClose(HeadlessHost host, float seconds = 1.2f)
    {
        Assert.NotNull(host.Engine.Ads.Showing);
        host.RunSeconds(seconds);
        CloseAd(host);
        Assert.Null(host.Engine.Ads.Showing);
    }

    /// <summary>Presses the close button of the advertisement on screen (the dialogs below it stand still meanwhile).</summary>
    public static void CloseAd(HeadlessHost host)
    {
        host.Click(MenuRun.Find(host, "AdClose"));
        host.Step(1);
    }

    /// <summary>Every analytics line so far as (event, its one number).</summary>
    public static List<(string Event, long Value)> Events(HeadlessHost host)
    {
        var path = Path.Combine(host.Engine.Options.DataFolder, "analytics.jsonl");
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            var value = e.GetProperty("params").EnumerateObject().Select(p => p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetInt64() : 0).FirstOrDefault();
            return (e.GetProperty("event").GetString()!, value);
        }).ToList();
    }
}
