/*
 * Registers the templates from which a match makes its tokens, player panels, stack badges and
 * short effects. Register is the entry point: it pairs each name with a builder, and the objects
 * come into being only when a builder runs. Token, PlayerPanel, StackBadge and Effect do the
 * building, and the template's name is also given to the root object. Pictures that depend on the
 * seat or skin are left null here and have to be set on the built copy.
 */
using System.Numerics;
using CrossRace.Effects;
using CrossRace.Match;
using CrossRace.Modes.Classic;
using CrossRace.Modes.Fly;
using CrossRace.Modes.Rush;
using CrossRace.Platform;

namespace CrossRace.Content.Match;

/// <summary>Templates a match copies: the eleven token skins, the player panel and the one-shot effects.</summary>
internal static class MatchTemplates
{
    public const string Panel = "PlayerPanel";
    public const string EatEff = "EffBurst", DeadEff = "EffDead", WinEff = "EffHome", PerfectEff = "EffPerfect";
    public const string FinishEff = "EffFinish", CoinsEff = "EffCoins", BombEff = "EffBomb";

    /// <summary>
    /// Register adds these for colours 0 to 3 only, so another number gives a name without a
    /// template.
    /// </summary>
    public static string StepEff(int colour) => "EffStep" + colour;

    public static void Register(Engine engine)
    {
        // Makes 33 templates: skins 0 to 10 for each of three modes, under the prefixes GCI, GRI
        // and GFI.
        for (var skin = 0; skin < 11; skin++)
        {
            // The names are declared inside the loop so that each builder captures its own string.
            // A builder that captured skin itself would read 11, the value left when the loop
            // ends.
            var name = "GCI" + skin;
            engine.AddTemplate(new Template(name, parent => Token<GameItem>(name, parent, 1f, (t, i) => t.mImg = i)));
            var rush = "GRI" + skin;
            // Rush cells are larger than the cross board's: so are its pieces.
            engine.AddTemplate(new Template(rush, parent => Token<GameItemRush>(rush, parent, 1.3f, (t, i) => t.mImg = i)));
            var fly = "GFI" + skin;
            engine.AddTemplate(new Template(fly, parent => Token<GameItemFly>(fly, parent, 1f, (t, i) => t.mImg = i)));
        }
        engine.AddTemplate(new Template(Panel, PlayerPanel));
        engine.AddTemplate(new Template(StackCounts.Template, StackBadge));
        for (var c = 0; c < 4; c++)
        {
            var colour = c;
            engine.AddTemplate(Effect(StepEff(c), "eff/step" + colour, 70, 0.45f, 0.5f, 1.25f));
        }
        // The numbers are size, life, and start and end scale: this burst is 220 wide, lasts 0.6
        // and grows from 88 to 286 units.
        engine.AddTemplate(Effect(EatEff, "eff/burst", 220, 0.6f, 0.4f, 1.3f));
        engine.AddTemplate(Effect(DeadEff, "eff/dead", 160, 0.7f, 0.4f, 1.5f, spin: 90));
        engine.AddTemplate(Effect(WinEff, "eff/home", 200, 0.9f, 0.5f, 1.4f));
        engine.AddTemplate(Effect(PerfectEff, "eff/perfect", 360, 1.6f, 0.3f, 1.6f, spin: 120));
        engine.AddTemplate(Effect(FinishEff, "eff/finish", 120, 0.4f, 0.6f, 1.2f));
        engine.AddTemplate(Effect(CoinsEff, "eff/coin", 64, 0.8f, 1f, 1.2f, rise: 120));
        engine.AddTemplate(Effect(BombEff, "eff/bomb", 60, 0.6f, 1f, 2.2f));
    }

    /// <summary>
    /// Size scales the rectangle, the picture and its offset together, so a Rush piece at 1.3 is
    /// 83.2 by 104 and raised by 18.2. The setImage callback is needed because T is known only as a
    /// Component, which gives no access to the mImg field of the three token types.
    /// </summary>
    private static GameObject Token<T>(string name, RectTransform? parent, float size, Action<T, Image> setImage) where T : Component, new()
    {
        var root = Ui.Node(name, parent, Vector2.Zero, new Vector2(64, 80) * size);
        // The piece stands on its cell: its base sits a little below the rectangle's centre.
        var image = Ui.Image("Piece", root.transform, null, new Vector2(0, 14) * size, new Vector2(64, 80) * size);
        image.preserveAspect = true;
        image.raycastTarget = false;
        setImage(root.AddComponent<T>(), image);
        return root;
    }

    private static GameObject StackBadge(RectTransform? parent)
    {
        var badge = Ui.Image(StackCounts.Template, parent, "img/flycount", Vector2.Zero, new Vector2(40, 40));
        badge.raycastTarget = false;
        Ui.Label("Text", badge.transform, "", 26, new Vector2(0, 1), new Vector2(40, 36), Color.white);
        return badge.gameObject;
    }

    private static GameObject PlayerPanel(RectTransform? parent)
    {
        // Avatar left and die well right over a name band that spans the plate, so the longest
        // seat name fits on one line whichever way the plate is mirrored.
        var plate = Ui.Image(Panel, parent, "img/ppt0", Vector2.Zero, new Vector2(300, 220));
        var t = plate.transform;
        // The portrait is laid out at full size and shrunk as a group: at 0.6 the 190 frame shows
        // as 114 and the 160 avatar as 96, so both keep their proportions.
        var icon = Ui.Node("Icon", t, new Vector2(-72, 30), new Vector2(190, 190));
        icon.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        var avatar = Ui.Image("Avatar", icon.transform, null, Vector2.Zero, new Vector2(160, 160));
        avatar.gameObject.AddComponent<GameIconPlayer>();
        var frame = Ui.Image("Frame", icon.transform, null, Vector2.Zero, new Vector2(190, 190));
        var fill = Ui.Image("Fill", t, "ui/bar_fill", new Vector2(0, -84), new Vector2(240, 8));
        fill.fillAmount = 0;
        var name = Ui.Label("Name", t, "", 32, new Vector2(0, -53), new Vector2(244, 42), outline: true);
        // An empty node that only marks where the die goes; GameBroadPlayer gets it as mDicePos.
        var spot = Ui.Node("DicePos", t, new Vector2(72, 30), new Vector2(130, 130));
        var place = Ui.Image("Place", t, "ui/rank0", new Vector2(72, 30), new Vector2(110, 110));
        place.raycastTarget = false;
        // The place picture sits on the same spot as the die, (72, 30), so it stays hidden until
        // there is a place to show.
        place.gameObject.SetActive(false);
        var badge = Ui.Image("Level", t, "ui/pill", new Vector2(0, -GameBroadPlayer.BadgeOffset), new Vector2(190, 50), new Color(0.18f, 0.2f, 0.32f, 0.88f));
        badge.raycastTarget = false;
        var level = Ui.Label("Text", badge.transform, "", 28, new Vector2(0, 1), new Vector2(180, 44), Color.white);
        // Added once the children exist, then given the parts that change during a match.
        var broad = plate.gameObject.AddComponent<GameBroadPlayer>();
        broad.mLevelBadge = badge.gameObject;
        broad.mTextLevel = level;
        broad.mImgIconPlayer = avatar;
        broad.mImgIconFrame = frame;
        broad.mImg = fill;
        broad.mDicePos = spot;
        broad.mTextName = name;
        broad.mImgPlace = place;
        return plate.gameObject;
    }

    /// <summary>
    /// Spin and rise default to zero, which suits effects that only change scale.
    /// </summary>
    private static Template Effect(string name, string sprite, float size, float life, float from, float to, float spin = 0, float rise = 0) =>
        new(name, parent =>
        {
            var image = Ui.Image(name, parent, sprite, Vector2.Zero, new Vector2(size, size));
            image.raycastTarget = false;
            var effect = image.gameObject.AddComponent<MatchEffect>();
            effect.mLife = life;
            effect.mScaleFrom = from;
            effect.mScaleTo = to;
            effect.mSpin = spin;
            effect.mRise = rise;
            // Takes the same time as mLife, so the object is removed when its animation ends.
            // Change both together, or the effect is cut short or lingers.
            image.gameObject.AddComponent<GameParDestroy>().mTimeUpdate = life;
            return image.gameObject;
        });
}
