/*
 * Builds the online dialog as two pages laid over each other, Choose for entering a match and Room
 * for waiting in one. Both pages have the dialog's size and centre, so their children use plain
 * dialog coordinates. OnlinePanel gets the pages as mChoose and mRoom to switch between them,
 * along with the fields, captions and seat rows it reads or fills. Label, Field and Choice produce
 * the repeated parts of the first page.
 */
using System.Numerics;
using CrossRace.Online;
using CrossRace.Online.Protocol;
using CrossRace.Platform;

namespace CrossRace.Content.Menu;

/// <summary>The online panel, in the style of the setup panel: who and where, three ways in, and the waiting room.</summary>
internal static class OnlinePanelBuilder
{
    public static OnlinePanel Build(RectTransform layer)
    {
        // The frame's own title stays empty because a separate banner is laid over the header. The
        // banner's top edge is at 756.5, just past the dialog's 750, and the whole dialog is
        // lowered by 40.
        var (holder, root, dialog, _, close) = MenuStyle.Dialog("OnlinePanel", layer, new Vector2(960, 1500), "", new Vector2(0, -40));
        var panel = holder.AddComponent<OnlinePanel>();
        panel.mPanel = root;
        close.AddListener(panel.runHide);
        var title = Ui.Image("Title", dialog, "ui/title_win", new Vector2(0, 652), new Vector2(760, 209));
        Ui.Label("Text", title.transform, "Play Online", 54, new Vector2(0, 12), new Vector2(640, 100), Color.white, outline: true);

        var choose = Ui.Node("Choose", dialog, Vector2.Zero, dialog.sizeDelta).transform;
        panel.mChoose = choose.gameObject;
        Label(choose, "Your Name", 500);
        panel.mName = Field(choose, "OnlineName", 420, OnlineProtocol.MaxNameLength, c => char.IsControl(c) ? null : c);
        Label(choose, "Server", 320);
        // The filter answers null for a control character or a space and gives other characters
        // back unchanged; the name field above refuses control characters but lets spaces through.
        panel.mServer = Field(choose, "OnlineServer", 240, 64, c => char.IsControl(c) || c == ' ' ? null : c, 34);
        panel.mModeText = Choice(choose, "OnlineMode", new Vector2(-290, 110), panel.runMode);
        panel.mSeatsText = Choice(choose, "OnlineSeats", new Vector2(0, 110), panel.runSeats);
        panel.mDieText = Choice(choose, "OnlineDie", new Vector2(290, 110), panel.runDie);
        Ui.Button("OnlineQuick", choose, "ui/button_green", new Vector2(-200, -30), new Vector2(380, 130), panel.runQuick, "Quick Match", 46);
        Ui.Button("OnlineCreate", choose, "ui/button_blue", new Vector2(200, -30), new Vector2(380, 130), panel.runCreate, "Create Room", 46);
        Label(choose, "Room Code", -160);
        // Narrower than the other fields and moved left to share its line with Join: it spans -350
        // to 110, and the button starts at 180.
        panel.mCode = Field(choose, "OnlineCode", -240, OnlineProtocol.CodeLength, UpperCode, 54, new Vector2(-120, 0), 460);
        Ui.Button("OnlineJoin", choose, "ui/button_green", new Vector2(300, -240), new Vector2(240, 110), panel.runJoin, "Join", 46);
        var rejoin = Ui.Button("OnlineRejoin", choose, "ui/button_blue", new Vector2(0, -390), new Vector2(600, 110), panel.runRejoin, "Rejoin", 42);
        panel.mRejoin = rejoin.gameObject;
        panel.mRejoinText = rejoin.transform.Find("Caption")!.gameObject.GetComponent<Text>()!;
        panel.mStatus = MenuStyle.Dark("Status", choose, "", new Vector2(0, -530), new Vector2(860, 120), MenuStyle.Small);

        var room = Ui.Node("Room", dialog, Vector2.Zero, dialog.sizeDelta).transform;
        panel.mRoom = room.gameObject;
        panel.mRoomLabel = MenuStyle.Dark("LabelRoom", room, "Room Code", new Vector2(0, 500), new Vector2(800, 64), MenuStyle.Body);
        panel.mRoomCode = Ui.Label("Code", room, "", 110, new Vector2(-60, 400), new Vector2(640, 140), MenuStyle.Ink);
        var copy = Ui.Button("OnlineCopy", room, "ui/button_blue", new Vector2(330, 400), new Vector2(200, 110), panel.runCopy, "Copy", 42);
        panel.mCopy = copy.gameObject;
        var names = new Text[4];
        var avatars = new Image[4];
        // The index is both the seat's place in the two arrays and its colour number, so row 0 is
        // red and row 3 blue. Rows step down 140 from 240 to -180 and are 124 tall, leaving 16
        // between them. Names and pictures start empty for the panel to fill.
        for (var i = 0; i < 4; i++)
        {
            var row = Ui.Image("Seat" + i, room, "ui/box", new Vector2(0, 240 - 140 * i), new Vector2(760, 124), MenuStyle.SeatColor(i));
            Ui.Image("Frame", row.transform, "ui/box", new Vector2(-300, 0), new Vector2(110, 110));
            avatars[i] = Ui.Image("Avatar", row.transform, null, new Vector2(-300, 0), new Vector2(100, 100));
            names[i] = Ui.Label("Name", row.transform, "", 46, new Vector2(60, 0), new Vector2(560, 100), Color.white, TextAnchor.MiddleLeft, outline: true);
        }
        panel.arrSeatName = names;
        panel.arrSeatAvatar = avatars;
        panel.mRoomStatus = MenuStyle.Dark("Status", room, "", new Vector2(0, -360), new Vector2(860, 100), MenuStyle.Small);
        Ui.Button("OnlineLeave", room, "ui/button_red", new Vector2(-250, -580), new Vector2(320, 140), panel.runLeave, "Leave", 54);
        panel.mStart = Ui.Button("OnlineStart", room, "ui/button_green", new Vector2(150, -580), new Vector2(440, 160), panel.runStart, "Start", 66).gameObject;
        return panel;
    }

    /// <summary>
    /// Raises the letter first and then checks it, so a typed 'k' is tested and returned as 'K',
    /// and null comes back when the alphabet lacks it. CodeAlphabet therefore has to hold its
    /// letters in upper case. The invariant form keeps 'i' becoming 'I' under Turkish settings too.
    /// </summary>
    private static char? UpperCode(char c)
    {
        var up = char.ToUpperInvariant(c);
        return OnlineProtocol.CodeAlphabet.Contains(up) ? up : null;
    }

    private static void Label(RectTransform parent, string text, float y) =>
        MenuStyle.Dark("Label" + text, parent, text, new Vector2(0, y), new Vector2(800, 64), MenuStyle.Body);

    /// <summary>
    /// A text field made from a button: pressing the box runs runFocus on the OnlineField added to
    /// it. The text is 40 narrower than the box, which leaves 20 free at each side. Of offset, X
    /// alone is used; the height comes from y.
    /// </summary>
    private static OnlineField Field(RectTransform parent, string name, float y, int max, Func<char, char?> filter, int fontSize = 46,
        Vector2 offset = default, float width = 760)
    {
        var box = Ui.Button(name, parent, "ui/box", new Vector2(offset.X, y), new Vector2(width, 100));
        var text = Ui.Label("Text", box.transform, "", fontSize, Vector2.Zero, new Vector2(width - 40, 90), MenuStyle.Ink);
        var field = box.gameObject.AddComponent<OnlineField>();
        field.mText = text;
        field.mBox = box.GetComponent<Image>();
        field.mMaxLength = max;
        field.mFilter = filter;
        box.AddListener(field.runFocus);
        return field;
    }

    /// <summary>
    /// Returns the caption, not the button, because the caption is what the panel rewrites as the
    /// choice changes. It is built with empty text.
    /// </summary>
    private static Text Choice(RectTransform parent, string name, Vector2 at, Action onClick)
    {
        var button = Ui.Button(name, parent, "ui/button_blue", at, new Vector2(270, 110), onClick, "", 40);
        return button.transform.Find("Caption")!.gameObject.GetComponent<Text>()!;
    }
}
