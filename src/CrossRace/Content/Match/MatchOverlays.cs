using System.Numerics;
using CrossRace.Content.Art;
using CrossRace.Effects;
using CrossRace.Match;
using CrossRace.MatchEnd;
using CrossRace.Platform;

namespace CrossRace.Content.Match;

/// <summary>The die, its marker, the arrow, the selection markers and the hidden face picker of the match scene.</summary>
internal static class MatchOverlays
{
    public const int MarkerCount = 8;

    public static void BuildDice(RectTransform canvas)
    {
        var tap = Ui.Image("DiceTap", canvas, "dice/tap", Vector2.Zero, new Vector2(190, 190));
        tap.raycastTarget = false;
        tap.gameObject.AddComponent<GameDice>();
        // The glow waits for a tap only on a person's turn (a bot rolls at once), and pulses while it waits.
        var glow = tap.gameObject.AddComponent<EffTwinkImg>();
        glow.aMin = 0.3f;
        glow.aMax = 1f;
        glow.mTimeUpdate = 0.55f;

        var image = Ui.Image("Dice", canvas, "dice/idle", Vector2.Zero, new Vector2(124, 124));
        var animator = image.gameObject.AddComponent<Animator>();
        animator.AddState(GameDiceButton.ID_IDLE, new[] { Resources.LoadSprite("dice/idle") }, 1, false);
        animator.AddState(GameDiceButton.ID_ROLL, Enumerable.Range(0, 6).Select(k => Resources.LoadSprite("dice/roll" + k)).ToArray(), 14, true);
        for (var face = 1; face <= 6; face++)
            animator.AddState(face, new[] { Resources.LoadSprite("dice/face" + face) }, 1, false);
        var die = image.gameObject.AddComponent<GameDiceButton>();
        die.mAni = animator;
        image.gameObject.AddComponent<Button>().AddListener(die.runBtn);

        var arrow = Ui.Node("Arrow", canvas, Vector2.Zero, new Vector2(110, 70));
        arrow.AddComponent<GameArrow>();
        // The picture points right; mirrored so it points back at the die it sits beside.
        var picture = Ui.Image("Picture", arrow.transform, "ui/arrow", Vector2.Zero, new Vector2(110, 70));
        picture.transform.localScale = new Vector3(-1, 1, 1);
        picture.raycastTarget = false;

        var pool = Ui.Node("Markers", canvas, Vector2.Zero, new Vector2(10, 10)).AddComponent<GameBroadBottomEff>();
        for (var i = 0; i < MarkerCount; i++)
        {
            var marker = Ui.Image("Marker", pool.transform, "ui/marker", Vector2.Zero, new Vector2(96, 96));
            marker.raycastTarget = false;
            var badge = Ui.Image("Number", marker.transform, "ui/button_round", new Vector2(40, 40), new Vector2(46, 46));
            badge.raycastTarget = false;
            Ui.Label("Text", badge.transform, "", 30, new Vector2(0, 1), new Vector2(46, 46), outline: true);
            pool.arrObj.Add(marker.gameObject);
        }

        // Built for completeness of the die's controls; nothing in a match shows it.
        var picker = Ui.Node("DicePicker", canvas, new Vector2(0, -860), new Vector2(700, 100));
        for (var face = 1; face <= 6; face++)
        {
            var f = face;
            var guess = Ui.Image("Face" + f, picker.transform, "dice/face" + f, new Vector2(-300 + 120 * (f - 1), 0), new Vector2(90, 90));
            var handler = guess.gameObject.AddComponent<GameDiceGuess>();
            guess.gameObject.AddComponent<Button>().AddListener(() => handler.runDiceFace(f));
        }
        picker.SetActive(false);
    }

    /// <summary>Bottom centre, between the two lower panels: which die this match rolls.</summary>
    public static void BuildDiceMark(RectTransform canvas)
    {
        // Below the lower panels: between them is where a person's arrow points at their die.
        var plate = Ui.Image("DiceMark", canvas, "ui/pill", new Vector2(0, -812), new Vector2(300, 66));
        plate.raycastTarget = false;
        var icon = Ui.Image("Icon", plate.transform, "dice/face5", new Vector2(-110, 0), new Vector2(48, 48));
        icon.raycastTarget = false;
        var mark = plate.gameObject.AddComponent<GameDiceMark>();
        mark.mImgPlate = plate;
        mark.mColorFair = Color.FromHex(0x2E9E4B);
        mark.mColorHouse = new Color(0.18f, 0.2f, 0.32f, 0.8f);
        mark.mText = Ui.Label("Text", plate.transform, GameDiceMark.HouseText, 28, new Vector2(30, 1), new Vector2(220, 58), Color.white);
    }

    public static GamePlayerUI BuildPauseButton(RectTransform canvas)
    {
        var button = Ui.Button("PauseButton", canvas, "ui/button_round", new Vector2(0, 870), new Vector2(110, 110));
        Ui.Icon(button.transform, "ui/icon_pause", 64);
        var ui = button.gameObject.AddComponent<GamePlayerUI>();
        button.AddListener(ui.runBtnPause);
        return ui;
    }

    public static void BuildTextNotify(RectTransform canvas)
    {
        // Over the board's centre, where the eye already is; it takes no press, so play goes on under it.
        var root = Ui.Node("TextNotify", canvas, new Vector2(0, 0), UiArt.NoticePlateSize);
        var plate = Ui.Image("Plate", root.transform, "ui/notice_plate", Vector2.Zero, UiArt.NoticePlateSize);
        plate.raycastTarget = false;
        var edge = Ui.Image("Edge", root.transform, "ui/notice_edge", Vector2.Zero, UiArt.NoticePlateSize);
        edge.raycastTarget = false;
        var label = Ui.Label("Text", root.transform, "", 50, new Vector2(0, 6), new Vector2(900, 120));
        label.raycastTarget = false;
        var notify = root.AddComponent<GameTextNotify>();
        notify.mTextNull = label;
        notify.mImgPlate = plate;
        notify.mImgEdge = edge;
        notify.mPosRush = new Vector2(0, 180);
    }
}
