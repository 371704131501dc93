/*
 * Builds the panel where a match is set up before it starts. Build makes the frame and banner,
 * then lets one helper per section add its buttons and store them in the SceneSettingMode on the
 * holder. Buttons report a number to that component, which holds the images, sprites and markers
 * needed to show the choice. Nothing here reads a saved choice, so the starting look is a
 * placeholder until the component paints it.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Modes;
using CrossRace.Platform;

namespace CrossRace.Content.Menu;

/// <summary>The match setup panel: mode, seat count, bots and colour, the token-skin button, play on for places, Play and Back.</summary>
internal static class SetupPanelBuilder
{
    /// <summary>A mode not built yet is announced as coming.</summary>
    private static bool ModeReady(int mode) => ModeTable.Rows[mode].Ready;

    public static SceneSettingMode Build(RectTransform layer)
    {
        var (holder, root, dialog, _, close) = MenuStyle.Dialog("SetupPanel", layer, new Vector2(960, 1500), "", new Vector2(0, -40));
        var mode = holder.AddComponent<SceneSettingMode>();
        mode.mPanel = root;
        close.AddListener(mode.runButtonBack);

        // Sprites and titles pair by index: 0 is the computer match, 1 is Pass and Play. The
        // banner below is built with entry 0.
        mode.arrModeSprite = new[] { Resources.LoadSprite("ui/title_win"), Resources.LoadSprite("ui/title_lose") };
        mode.arrModeTitle = new[] { "Play vs Computer", "Pass and Play" };
        mode.mImgMode = Ui.Image("ModeTitle", dialog, "ui/title_win", new Vector2(0, 652), new Vector2(760, 209));
        mode.mTextMode = Ui.Label("Text", mode.mImgMode.transform, "Play vs Computer", 54, new Vector2(0, 12), new Vector2(640, 100), Color.white, outline: true);

        BuildModes(dialog, mode);
        BuildSeats(dialog, mode);
        BuildBots(dialog, mode);
        BuildColours(dialog, mode);

        // Shares the line at -482 with the play-on label and switch: this button ends at -25, the
        // label starts at 25 and the switch at 320. Its lower edge is at -538, four units above
        // Play, so there is no room to make it taller.
        var skins = Ui.Button("Skins", dialog, "ui/button_blue", new Vector2(-225, -482), new Vector2(400, 112), mode.runSettingChess, "Token Skins", 42);
        skins.gameObject.transform.Find("Caption")!.anchoredPosition = new Vector2(36, 4);
        Ui.Image("Icon", skins.transform, "chess/cic0", new Vector2(-140, 2), new Vector2(80, 80)).raycastTarget = false;
        BuildPlayOn(dialog, mode);
        // Back and the round close button run the same method, so both leave the panel in the same
        // way.
        Ui.Button("Back", dialog, "ui/button_red", new Vector2(-250, -622), new Vector2(320, 140), mode.runButtonBack, "Back", 54);
        Ui.Button("Play", dialog, "ui/button_green", new Vector2(150, -622), new Vector2(440, 160), mode.runPlay, "Play", 66);
        return mode;
    }

    private static void Section(RectTransform dialog, string text, float y) =>
        MenuStyle.Dark("Label" + text, dialog, text, new Vector2(0, y), new Vector2(800, 64), MenuStyle.Body);

    private static void BuildModes(RectTransform dialog, SceneSettingMode mode)
    {
        Section(dialog, "Mode", 492);
        var count = ModeTable.Rows.Count;
        var buttons = new GameObject[count];
        var images = new Image[count];
        for (var m = 0; m < count; m++)
        {
            var value = m;
            // The row is centred for four modes: -339, -113, 113 and 339. A fifth would land at
            // 565, beyond the dialog's half-width of 480. A mode that is not ready is grey but
            // still calls runButtonMode, so the component needs arrModeReady to tell it apart.
            var button = Ui.Button("Mode" + m, dialog, ModeReady(m) ? "ui/button_blue" : "ui/button_grey", new Vector2(-339 + 226 * m, 388),
                new Vector2(206, 120), () => mode.runButtonMode(value), ModeTable.Rows[m].Title, 40);
            // The selection fades a face over a solid pill, so an unselected mode still reads as a
            // full button (blue, like the unselected seat counts) instead of a washed-out one.
            var face = Ui.Image("Face", button.transform, ModeReady(m) ? "ui/button_green" : "ui/button_grey", Vector2.Zero, new Vector2(206, 120));
            face.raycastTarget = false;
            // Ui.Button has already made the caption, so the face would be drawn over it; as first
            // child it lies under the text.
            face.transform.SetSiblingIndex(0);
            if (!ModeReady(m))
            {
                button.gameObject.transform.Find("Caption")!.anchoredPosition = new Vector2(0, 14);
                Ui.Label("Soon", button.transform, "Soon", 30, new Vector2(0, -30), new Vector2(200, 40), Color.white);
            }
            // Both arrays follow the order of ModeTable.Rows: the whole button goes into
            // arrImgMode, and the face that fades goes into arrImgModeColor.
            buttons[m] = button.gameObject;
            images[m] = face;
        }
        mode.arrImgMode = buttons;
        mode.arrImgModeColor = images;
        mode.arrModeReady = ModeTable.Rows.Select(r => r.Ready).ToArray();
        mode.mParMode = Marker(dialog, "ModeMarker", new Vector2(232, 150));
    }

    private static void BuildSeats(RectTransform dialog, SceneSettingMode mode)
    {
        Section(dialog, "Players", 272);
        var images = new Image[3];
        for (var k = 0; k < 3; k++)
        {
            // Seat counts run from 2 to 4, so index k stands for k + 2: the middle button, k = 1,
            // is named Seats3 and passes 3. The arrays handed over below keep the index, not the
            // count.
            var amount = k + 2;
            var button = Ui.Button("Seats" + amount, dialog, "ui/button_blue", new Vector2(-250 + 250 * k, 172), new Vector2(210, 112),
                () => mode.runPlayerAmount(amount), amount.ToString(), 60);
            images[k] = button.GetComponent<Image>()!;
        }
        mode.arrImgPlayer = images;
        // The same sprite fills all three places; Repeat's argument is evaluated once, so it is
        // loaded once.
        mode.arrPlayerOn = Enumerable.Repeat(Resources.LoadSprite("ui/button_green"), 3).ToArray();
        mode.arrPlayerOff = Enumerable.Repeat(Resources.LoadSprite("ui/button_blue"), 3).ToArray();
        mode.mParPlayer = Marker(dialog, "SeatMarker", new Vector2(236, 142));
    }

    private static void BuildBots(RectTransform dialog, SceneSettingMode mode)
    {
        // Pass and Play has no bots: its own line stands where the levels are.
        var row = Ui.Node("BotsRow", dialog, Vector2.Zero, dialog.sizeDelta).transform;
        Section(row, "Bots", 76);
        var images = new Image[BotLevel.Names.Count];
        for (var level = 0; level < images.Length; level++)
        {
            var value = level;
            // Buttons step 180 from -360, which centres five levels; a sixth would land at 540,
            // outside the dialog. The number passed on is the level's index in BotLevel.Names.
            var button = Ui.Button("Bots" + BotLevel.Names[level], row, "ui/button_blue", new Vector2(-360 + 180 * level, -20), new Vector2(168, 96),
                () => mode.runBotLevel(value), BotLevel.Names[level], 32);
            images[level] = button.GetComponent<Image>()!;
        }
        mode.arrImgBots = images;
        // The marker is a child of the row, not of the dialog, so it disappears together with the
        // bot buttons.
        mode.mParBots = Marker(row, "BotsMarker", new Vector2(190, 124));
        mode.mBotsOn = Resources.LoadSprite("ui/button_green");
        mode.mBotsOff = Resources.LoadSprite("ui/button_blue");
        mode.mBotsRow = row.gameObject;
        var legend = MenuStyle.Dark("BotsLegend", row, SceneSettingMode.BotLegend, new Vector2(0, -92), new Vector2(900, 36), 25);
        legend.color = MenuStyle.Muted;
        legend.bold = false;
        var people = Ui.Node("PeopleRow", dialog, Vector2.Zero, dialog.sizeDelta).transform;
        Section(people, "Everyone plays here", 64);
        MenuStyle.Dark("PeopleHint", people, "Pass the mouse when your turn ends", new Vector2(0, -24), new Vector2(800, 56), MenuStyle.Small);
        mode.mPeopleRow = people.gameObject;
    }

    /// <summary>
    /// The label ends at 305 and the switch starts at 320, so right alignment keeps the text next
    /// to its switch. The switch is drawn as off, and the component gets both sprites to repaint
    /// it.
    /// </summary>
    private static void BuildPlayOn(RectTransform dialog, SceneSettingMode mode)
    {
        var label = MenuStyle.Dark("PlayOnLabel", dialog, SceneSettingMode.PlayOnLabel, new Vector2(165, -482), new Vector2(280, 100), 28);
        label.alignment = TextAnchor.MiddleRight;
        mode.mTextPlayOn = label;
        var toggle = Ui.Button("PlayOn", dialog, "ui/switch_off", new Vector2(385, -482), new Vector2(130, 66), mode.runPlayOn);
        mode.mImgPlayOn = toggle.GetComponent<Image>()!;
        mode.mPlayOnOn = Resources.LoadSprite("ui/switch_on");
        mode.mPlayOnOff = Resources.LoadSprite("ui/switch_off");
    }

    private static void BuildColours(RectTransform dialog, SceneSettingMode mode)
    {
        Section(dialog, "Your Colour", -150);
        // The ring sits behind the boxes, so it is built first.
        var ring = Ui.Image("ColorMarker", dialog, "ui/marker", new Vector2(-339, -294), new Vector2(250, 250));
        ring.raycastTarget = false;
        mode.mParColor = ring.transform;
        var boxes = new Image[4];
        var swatches = new Image[4];
        // The index is the seat colour number, 0 red to 3 blue, and picks both the fill and the
        // value sent to runColor. The ring built above starts behind box 0 and shows 25 units
        // around it.
        for (var c = 0; c < 4; c++)
        {
            var colour = c;
            var box = Ui.Button("Color" + c, dialog, "ui/box", new Vector2(-339 + 226 * c, -294), new Vector2(200, 200), () => mode.runColor(colour));
            var fill = Ui.Image("Fill", box.transform, "ui/box", Vector2.Zero, new Vector2(136, 136), MenuStyle.SeatColor(c));
            fill.raycastTarget = false;
            var token = Ui.Image("Token", box.transform, null, new Vector2(0, 4), new Vector2(88, 110));
            token.raycastTarget = false;
            boxes[c] = box.GetComponent<Image>()!;
            // The array holds the token pictures, which have no sprite yet, and not the coloured
            // fills; those keep the colour given here.
            swatches[c] = token;
        }
        mode.arrImgColor = boxes;
        mode.arrImgColorSmall = swatches;
        mode.mSelBox = Resources.LoadSprite("ui/box_sel");
        mode.mUnselBox = Resources.LoadSprite("ui/box");
    }

    /// <summary>
    /// Makes a selection outline that is larger than its buttons, for example 232 by 150 around 206
    /// by 120. It is built after them and so lies on top, which is why it must not take presses. It
    /// starts at the centre, and the component has to move it to the chosen button through the
    /// returned transform.
    /// </summary>
    private static RectTransform Marker(RectTransform dialog, string name, Vector2 size)
    {
        var marker = Ui.Image(name, dialog, "ui/tile_sel", Vector2.Zero, size);
        marker.raycastTarget = false;
        return marker.transform;
    }
}
