/*
 * Builds the home screen straight under the given root, with no dialog frame. Nodes are made from
 * back to front, so the background comes first and later nodes are drawn over it. The main buttons
 * pass on their index through a SceneSettingButton, while the round ones call SceneSetting or a
 * panel's static instance. SceneSetting also receives the scrolling strip.
 */
using System.Numerics;
using CrossRace.Content.Art;
using CrossRace.Menu;
using CrossRace.Platform;

namespace CrossRace.Content.Menu;

/// <summary>The menu's home screen: title, profile icon, coin counter, main buttons and the round buttons.</summary>
internal static class MainMenuBuilder
{
    /// <summary>
    /// The position in this list becomes inButton, the number a SceneSettingButton acts on, so
    /// reordering captions changes what each one starts. MainSprites is read with the same index
    /// and needs at least as many entries, or Build throws.
    /// </summary>
    public static readonly IReadOnlyList<string> MainCaptions = new[] { "Play vs Computer", "Pass and Play", "Online Match", "Shop" };
    private static readonly IReadOnlyList<string> MainSprites = new[] { "ui/button_green", "ui/button_blue", "ui/button_yellow", "ui/button_red" };

    public static void Build(RectTransform root, SceneSetting setting, Template flyingCoin)
    {
        Ui.Image("Background", root, "img/menu_bg", Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        Ui.Image("Logo", root, "ui/logo", new Vector2(0, 540), UiArt.LogoSize);
        var tagline = Ui.Label("Tagline", root, "Roll, race and reach home first!", MenuStyle.Small, new Vector2(0, 370), new Vector2(900, 60), Color.white, outline: true);
        // The tagline spans 340 to 400 and the Resume button 255 to 405, so they cover the same
        // place; the resume component gets both and can show one instead of the other.
        BuildResume(root, tagline.gameObject);

        BuildProfileIcon(root);
        CoinBuilder.Counter("CoinMain", root, new Vector2(240, 840), true, flyingCoin);

        // The main buttons sit in a scrolling strip whose resting place is 600 units to the left.
        var strip = Ui.Node("ScrollView", root, Vector2.Zero, new Vector2(Viewport.CanvasWidth, 900));
        setting.mRT_ScrollView = strip.transform;
        // There from the first frame, which is drawn before the scene starts.
        strip.transform.anchoredPosition = new Vector2(-600, 0);
        for (var i = 0; i < MainCaptions.Count; i++)
        {
            // The x of 600 cancels the strip's shift of -600, which puts the buttons at the
            // centre. Rows fall 190 apart at 170, -20, -210 and -400; at 165 tall they leave 25
            // between them.
            var button = Ui.Button("Main" + i, strip.transform, MainSprites[i], new Vector2(600, 170 - i * 190), new Vector2(700, 165),
                caption: MainCaptions[i], captionSize: 58);
            var main = button.gameObject.AddComponent<SceneSettingButton>();
            main.inButton = i;
            button.AddListener(main.runButton);
        }

        RoundButton(root, "Settings", "ui/icon_settings", "Settings", new Vector2(-384, -700), setting.runButtonSetting);
        RoundButton(root, "Daily", "ui/icon_gift", "Daily Gift", new Vector2(-128, -700), setting.runDailyRewards);
        RoundButton(root, "Video", "ui/icon_video", "Free Coins", new Vector2(128, -700), setting.runWatchAds);
        // The lambda reads mHTP when pressed, not now, so the panel may be created after this
        // menu. While it is null the press does nothing; the quit button below works the same way.
        RoundButton(root, "HowTo", "ui/icon_help", "How to play", new Vector2(384, -700), () => HowToPlay.mHTP?.runShow());

        // A desktop window's way out, in the corner where windows keep theirs.
        var quit = Ui.Button("Quit", root, "ui/button_round", new Vector2(466, 840), new Vector2(104, 104), () => QuitPanel.mQP?.runShow());
        Ui.Icon(quit.transform, "ui/icon_close", 60);
    }

    private static void BuildResume(RectTransform root, GameObject tagline)
    {
        var button = Ui.Button("Resume", root, "ui/button_yellow", new Vector2(0, 330), new Vector2(700, 150));
        var resume = button.gameObject.AddComponent<SceneSettingResume>();
        button.AddListener(resume.btnResume);
        resume.mButton = button.gameObject;
        resume.mTagline = tagline;
        // The caption is added by hand because the button has two lines: this one above the middle
        // and the detail below it, both moved right to clear the play icon.
        Ui.Label("Caption", button.transform, "Resume", 54, new Vector2(40, 24), new Vector2(560, 70), Color.white, outline: true);
        resume.mTextDetail = Ui.Label("Detail", button.transform, "", 32, new Vector2(40, -30), new Vector2(560, 50), Color.white, outline: true);
        Ui.Icon(button.transform, "ui/icon_play", 70).transform.anchoredPosition = new Vector2(-270, 4);
    }

    private static void BuildProfileIcon(RectTransform root)
    {
        var avatar = Ui.Image("Avatar", root, null, new Vector2(-400, 830), new Vector2(150, 150));
        var icon = avatar.gameObject.AddComponent<GameAvatar>();
        avatar.gameObject.AddComponent<Button>().AddListener(icon.runAvatar);
        var frame = Ui.Image("Frame", avatar.transform, null, Vector2.Zero, new Vector2(180, 180));
        // The frame is larger than the avatar and lies over it; taking no presses, it leaves the
        // avatar's own 150 units as the button.
        frame.raycastTarget = false;
        frame.gameObject.AddComponent<GameFrame>().mImg = frame;
    }

    private static void RoundButton(RectTransform root, string name, string icon, string caption, Vector2 position, Action onClick)
    {
        var button = Ui.Button(name, root, "ui/button_round", position, new Vector2(150, 150), onClick);
        Ui.Icon(button.transform, icon, 86);
        // The label hangs on root, not on the button, so the button's position has to be added:
        // for Settings at (-384, -700) it lands at (-384, -810). Hiding or moving the button would
        // leave it behind.
        Ui.Label("Label", root, caption, 34, position + new Vector2(0, -110), new Vector2(250, 56), Color.white, outline: true);
    }
}
