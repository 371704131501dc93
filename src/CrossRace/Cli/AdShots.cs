/*
 * Plays fixed scripts of clicks and waits on a headless engine and saves a numbered picture at
 * each stop. Every step relies on the screen the one before it left, so moving or dropping a step
 * changes all later pictures of that script. Press does the clicking, with Find looking up the
 * target by object name.
 */
using CrossRace.Ads;
using CrossRace.Content.Scenes;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Platform.Ads;

namespace CrossRace.Cli;

/// <summary>The daily gift, the video offers and the advertisements, for the screenshot set.</summary>
internal static class AdShots
{
    /// <summary>
    /// The scripts' waits are fitted to these figures, above all to the 5 second video and the
    /// short load.
    /// </summary>
    public static AdSettings Settings => new() { FillRate = 1, LoadSeconds = 0.2f, VideoSeconds = 5f, Banner = true };

    public static void Menu(Engine engine, HeadlessHost host, Action<string> save)
    {
        engine.LoadSceneNow(MenuScene.Name);
        host.Step(60);
        save("40-banner-menu");
        Press(host, "Daily");
        host.Step(40);
        save("41-daily-gift");
        Press(host, "GiftX2");
        host.Step(40);
        save("42-daily-double");
        Press(host, "DoubleWatch");
        // 2.2 s falls inside the 5 s video, so the countdown is still up; the further 3 s make 5.2
        // s, just past the point where it pays.
        host.RunSeconds(2.2f);
        save("43-video-countdown");
        host.RunSeconds(3f);
        save("44-video-earned");
        engine.Ads.Showing?.Close();
        host.Step(40);
        save("45-reward-notice");
        Press(host, "Ok");
        host.Step(20);
        save("46-coin-flight");
        host.Step(60);
        SceneSetting.isBot = true;
        Press(host, "Video");
        host.Step(40);
        save("47-free-coins");
    }

    /// <summary>
    /// Loads no scene itself: the caller must have a match running already.
    /// </summary>
    public static void Match(Engine engine, HeadlessHost host, Action<string> save)
    {
        host.RunSeconds(3);
        save("48-banner-match");
        GamePauseUI.mGPU?.runShowPause();
        host.Step(20);
        save("49-gate-veil");
        host.RunSeconds(0.5f);
        save("50-interstitial-match");
    }

    /// <summary>The gift's doubling video closed before its end: the notice that the bonus was not paid.</summary>
    public static void DoublingClosedEarly(Engine engine, HeadlessHost host, Action<string> save)
    {
        engine.LoadSceneNow(MenuScene.Name);
        host.Step(60);
        Press(host, "Daily");
        host.Step(40);
        Press(host, "GiftX2");
        host.Step(40);
        Press(host, "DoubleWatch");
        // 1.5 s is well short of the 5 s the video needs, so Close comes before the reward and the
        // unpaid path runs.
        host.RunSeconds(1.5f);
        engine.Ads.Showing?.Close();
        host.Step(40);
        save("33-doubling-closed-early");
    }

    /// <summary>
    /// Clicks the first active object of that name, then steps one frame so the click can take
    /// effect. A name that is not found clicks nothing and still steps.
    /// </summary>
    private static void Press(HeadlessHost host, string name)
    {
        var target = host.Engine.Roots.Select(r => Find(r.transform, name)).FirstOrDefault(o => o != null);
        if (target != null) host.Click(target);
        host.Step(1);
    }

    /// <summary>
    /// Depth first, a parent before its children. Inactive objects are passed over, so a hidden
    /// panel's button of the same name is not picked.
    /// </summary>
    private static GameObject? Find(RectTransform t, string name)
    {
        if (t.gameObject.name == name && t.gameObject.activeInHierarchy) return t.gameObject;
        for (var i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
