/*
 * Maps resource paths such as "dice/face3" to the functions that paint them. The table is built
 * once, when the class is first used, and building it only registers painters; pixels are made
 * when Draw calls one. Nothing is cached here, so drawing a path twice paints it twice. The table
 * does not change after it is built, which lets ArtSource draw from background tasks without a
 * lock.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>
/// Draws the game's pictures by resource path, one path on demand, so start-up pays only for what a
/// screen shows. Every path it can draw is listed in <see cref="KnownPaths"/>.
/// </summary>
public static class ArtLibrary
{
    /// <summary>
    /// Painters and names come from the same list in one build, so a path is listed exactly when it
    /// can be looked up.
    /// </summary>
    [CrossRace.Platform.SharedAcrossEngines]
    private static readonly (Dictionary<string, Func<SKBitmap>> Painters, IReadOnlyList<string> Names) Table = Build();

    public static IReadOnlyList<string> KnownPaths => Table.Names;

    /// <summary>
    /// Null is tested first because a dictionary lookup throws on a null key.
    /// </summary>
    public static bool Has(string path) => path is not null && Table.Painters.ContainsKey(path);

    /// <summary>A fresh bitmap for the path, or null when no picture has that path.</summary>
    public static SKBitmap? Draw(string path) =>
        path is not null && Table.Painters.TryGetValue(path, out var paint) ? paint() : null;

    /// <summary>
    /// To add a picture, add one Add call here; the lookup and the list of known paths both follow
    /// from it.
    /// </summary>
    private static (Dictionary<string, Func<SKBitmap>>, IReadOnlyList<string>) Build()
    {
        var list = new List<KeyValuePair<string, Func<SKBitmap>>>();
        void Add(string path, Func<SKBitmap> paint) => list.Add(new(path, paint));

        for (int skin = 0; skin < TokenArt.SkinCount; skin++)
        {
            // A for loop has one variable shared by all the lambdas made in it, so its value is
            // copied into a local first. Without the copy, painters run later would see the value
            // that ended the loop, such as colour 4. The other for loops below copy theirs for the
            // same reason.
            int s = skin;
            for (int colour = 0; colour < 4; colour++)
            {
                int c = colour;
                // The path "chess/c1i2" is skin 1 in colour 2, while "chess/cic1" is the icon of
                // skin 1.
                Add($"chess/c{s}i{c}", () => TokenArt.Token(s, c));
            }
            Add($"chess/cic{s}", () => TokenArt.Icon(s));
        }
        for (int n = 0; n < AvatarArt.Count; n++)
        {
            int i = n;
            Add($"ava/ava{i}", () => AvatarArt.Avatar(i));
            // Frames are registered by the avatar count, so FrameArt has to be able to draw as
            // many indices as AvatarArt.
            Add($"ava/icfra{i}", () => FrameArt.Frame(i));
        }
        for (int colour = 0; colour < 4; colour++)
        {
            int c = colour;
            Add($"img/ppt{c}", () => PanelArt.Plate(c));
            Add($"img/bc{c}", () => BoardArt.Background(c, bombs: false));
            Add($"img/bcb{c}", () => BoardArt.Background(c, bombs: true));
            Add($"img/bf{c}", () => FlyBoardArt.Background(c));
            // One painter serves both rush names; "br" passes 4 as its second argument and "brt"
            // passes 3.
            Add($"img/br{c}", () => RushBoardArt.Background(c, 4));
            Add($"img/brt{c}", () => RushBoardArt.Background(c, 3));
            Add($"eff/step{c}", () => EffectArt.Step(c));
        }
        Add("img/menu_bg", BackgroundArt.Menu);
        Add("img/load_bg", BackgroundArt.Load);

        // Faces are numbered from 1, as the pips are; the roll frames further down are numbered
        // from 0.
        for (int pips = 1; pips <= 6; pips++)
        {
            int p = pips;
            Add($"dice/face{p}", () => DiceArt.Face(p));
        }
        Add("dice/idle", DiceArt.Idle);
        for (int frame = 0; frame < 6; frame++)
        {
            int f = frame;
            Add($"dice/roll{f}", () => DiceArt.Roll(f));
        }
        Add("dice/tap", DiceArt.Tap);
        Add("ui/arrow", PanelArt.Arrow);
        Add("img/flycount", FlyBoardArt.Counter);
        Add("ui/marker", PanelArt.Marker);

        for (int rank = 0; rank < 4; rank++)
        {
            int r = rank;
            Add($"ui/rank{r}", () => BadgeArt.Rank(r));
        }
        Add("ui/title_win", () => BadgeArt.Title(win: true));
        Add("ui/title_lose", () => BadgeArt.Title(win: false));
        Add("ui/trophy", BadgeArt.Trophy);
        Add("ui/sad", BadgeArt.Sad);
        for (int reaction = 0; reaction < ReactionArt.Count; reaction++)
        {
            int r = reaction;
            Add($"react/r{r}", () => ReactionArt.Picture(r));
        }

        Add("ui/panel", () => UiArt.Panel(900, 1100));
        Add("ui/panel_small", () => UiArt.Panel(800, 600));
        // A foreach variable is new on each pass, so these lambdas can capture it without a copy.
        foreach (var (name, main, dark) in UiArt.Buttons) Add($"ui/button_{name}", () => UiArt.Button(main, dark));
        Add("ui/button_round", UiArt.RoundButton);
        foreach (string name in IconArt.Names) Add($"ui/icon_{name}", () => IconArt.Icon(name));
        Add("ui/switch_on", () => UiArt.Switch(on: true));
        Add("ui/switch_off", () => UiArt.Switch(on: false));
        Add("ui/coin", UiArt.CoinIcon);
        Add("ui/coin_tab", UiArt.CoinTab);
        Add("ui/tile", () => UiArt.Tile(selected: false));
        Add("ui/tile_sel", () => UiArt.Tile(selected: true));
        Add("ui/tile_used", UiArt.TileInUse);
        Add("ui/box", () => UiArt.Box(selected: false));
        Add("ui/box_sel", () => UiArt.Box(selected: true));
        Add("ui/shade", UiArt.Shade);
        Add("ui/pill", UiArt.Pill);
        Add("ui/notice_plate", UiArt.NoticePlate);
        Add("ui/notice_edge", UiArt.NoticeEdge);
        Add("ui/chart_bar", UiArt.ChartBar);
        Add("ui/focus", UiArt.Focus);
        Add("ui/bar_bg", () => UiArt.Bar(filled: false));
        Add("ui/bar_fill", () => UiArt.Bar(filled: true));
        Add("ui/logo", UiArt.Logo);
        for (int tail = 0; tail < HintArt.Names.Length; tail++)
        {
            int t = tail;
            // Bit 0 of the index means right and bit 1 means up, the order in which HintArt lists
            // its names: index 3 is right and up, "ui/bubble_ur". Those names already hold the
            // "ui/" part.
            Add(HintArt.Names[t], () => HintArt.Bubble(right: (t & 1) != 0, up: (t & 2) != 0));
        }
        for (int page = 0; page < HowToArt.Counts.Count; page++)
            for (int row = 0; row < HowToArt.Counts[page]; row++)
            {
                int p = page, r = row;
                // The number is the one HowToArt.Picture switches on: page 2, row 3 is
                // "howto/h23". This holds up to ten rows a page; an eleventh row on page 0 would
                // take h10, which belongs to page 1.
                Add($"howto/h{p * 10 + r}", () => HowToArt.Picture(p, r));
            }

        Add("eff/burst", EffectArt.Burst);
        Add("eff/dead", EffectArt.Dead);
        Add("eff/home", EffectArt.Home);
        Add("eff/perfect", EffectArt.Perfect);
        Add("eff/finish", EffectArt.Finish);
        Add("eff/coin", EffectArt.Coin);
        Add("eff/bomb", EffectArt.Bomb);
        Add("eff/kill", RushBoardArt.Kill);
        Add("eff/star", EffectArt.Star);

        // A plain dictionary: read-only after this, and much cheaper to build at start-up than a frozen one.
        var painters = new Dictionary<string, Func<SKBitmap>>(list.Count, StringComparer.Ordinal);
        // Add throws on a repeated path where the indexer would silently replace the painter, so a
        // duplicate shows up as a failed type initializer at first use.
        foreach (var (path, paint) in list) painters.Add(path, paint);
        // Names keep the order of registration, behind a read-only wrapper so callers cannot
        // change the shared list.
        return (painters, list.ConvertAll(p => p.Key).AsReadOnly());
    }
}
