/*
 * Checks the pictures that ArtLibrary draws from path names: that known paths give a picture of
 * the right size and format, that other paths give null, and that pictures a player must tell
 * apart really differ. Most tests draw a bitmap and measure its pixels with the helpers at the
 * end, which work on raw bytes in the order red, green, blue, alpha. The limits leave room for
 * soft edges, so a test fails on a changed drawing and not on a shade.
 */
using CrossRace.Content.Art;
using SkiaSharp;

namespace CrossRace.Tests.Content.Art;

public class ArtLibraryTests
{
    public static TheoryData<string> AllPaths()
    {
        var data = new TheoryData<string>();
        // Takes the paths from the library itself, so a picture added there is tested without a
        // change here.
        foreach (string path in ArtLibrary.KnownPaths) data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Every_known_path_draws_visible_pixels(string path)
    {
        using var bitmap = ArtLibrary.Draw(path);
        Assert.NotNull(bitmap);
        Assert.Equal(SKColorType.Rgba8888, bitmap.ColorType);
        Assert.Equal(SKAlphaType.Premul, bitmap.AlphaType);
        Assert.True(VisibleFraction(bitmap) > 0.02, $"{path} is almost empty");
    }

    /// <summary>
    /// Near misses of real paths: a number one past the last (skin 11, colour 4, avatar 15), a
    /// leading zero, a minus sign, capitals, and a prefix with no name after it. A loose number
    /// parser would let some of them through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("chess/c11i0")]
    [InlineData("chess/c1i4")]
    [InlineData("ava/ava15")]
    [InlineData("x/y")]
    [InlineData("chess/c01i0")]
    [InlineData("chess/c-1i0")]
    [InlineData("CHESS/C1I0")]
    [InlineData("img/bc4")]
    [InlineData("ui/icon_")]
    public void Unknown_paths_give_no_picture(string path) => Assert.Null(ArtLibrary.Draw(path));

    [Fact]
    public void A_null_path_gives_no_picture() => Assert.Null(ArtLibrary.Draw(null!));

    [Theory]
    [InlineData("chess/c10i3", 64, 80)]
    [InlineData("chess/cic10", 120, 120)]
    [InlineData("ava/ava14", 160, 160)]
    [InlineData("ava/icfra14", 190, 190)]
    [InlineData("img/ppt3", 300, 220)]
    [InlineData("img/bcb3", 1080, 1920)]
    [InlineData("img/menu_bg", 1080, 1920)]
    [InlineData("dice/face6", 140, 140)]
    [InlineData("dice/roll5", 140, 140)]
    [InlineData("ui/arrow", 110, 70)]
    [InlineData("ui/rank3", 110, 110)]
    [InlineData("ui/title_lose", 800, 220)]
    [InlineData("ui/panel", 900, 1100)]
    [InlineData("ui/button_grey", 420, 130)]
    [InlineData("ui/icon_plus", 96, 96)]
    [InlineData("ui/shade", 16, 16)]
    [InlineData("ui/logo", 900, 300)]
    [InlineData("eff/perfect", 360, 360)]
    [InlineData("eff/bomb", 60, 60)]
    public void Pictures_have_their_canvas_size(string path, int width, int height)
    {
        using var bitmap = ArtLibrary.Draw(path);
        Assert.NotNull(bitmap);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
    }

    [Fact]
    public void Known_paths_are_unique_and_cover_every_skin_colour_avatar_and_frame()
    {
        // Equal counts before and after Distinct mean that no path is listed twice.
        Assert.Equal(ArtLibrary.KnownPaths.Count, ArtLibrary.KnownPaths.Distinct().Count());
        // Skins 0 to 10 with four colours and one icon each make 55 paths, and the 15 avatars with
        // their frames another 30.
        for (int skin = 0; skin <= 10; skin++)
        {
            Assert.Contains($"chess/cic{skin}", ArtLibrary.KnownPaths);
            for (int colour = 0; colour < 4; colour++) Assert.Contains($"chess/c{skin}i{colour}", ArtLibrary.KnownPaths);
        }
        for (int n = 0; n <= 14; n++)
        {
            Assert.Contains($"ava/ava{n}", ArtLibrary.KnownPaths);
            Assert.Contains($"ava/icfra{n}", ArtLibrary.KnownPaths);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    public void Tokens_of_one_skin_differ_between_colours(int skin)
    {
        var pictures = Enumerable.Range(0, 4).Select(c => Pixels($"chess/c{skin}i{c}")).ToArray();
        // Compares each pair once, six in all, and a single differing byte is enough.
        for (int a = 0; a < 4; a++)
            for (int b = a + 1; b < 4; b++)
                Assert.False(pictures[a].SequenceEqual(pictures[b]), $"skin {skin}: colours {a} and {b} look the same");
    }

    [Fact]
    public void The_keyboard_focus_never_looks_like_a_selection()
    {
        // A selection is a gold ring; the focus is white broken by dark dashes, with no gold in it.
        static (int Gold, int Dark) Count(string path)
        {
            using var bitmap = ArtLibrary.Draw(path)!;
            // Leaves out soft edges, whose blended colours could fall into neither range or the
            // wrong one.
            var pixels = bitmap.Pixels.Where(p => p.Alpha > 200).ToList();
            // Dark also asks for blue above 80, so it means a dark blue, and plain black does not
            // count.
            return (pixels.Count(p => p.Red > 200 && p.Green > 150 && p.Blue < 100), pixels.Count(p => p.Red < 60 && p.Green < 70 && p.Blue > 80));
        }
        var focus = Count("ui/focus");
        var selection = Count("ui/tile_sel");
        Assert.True(selection.Gold > 1000 && selection.Dark == 0, $"the selection ring: {selection}");
        Assert.True(focus.Gold == 0 && focus.Dark > 1000, $"the focus ring: {focus}");
    }

    [Fact]
    public void Token_skins_differ_in_shape()
    {
        // Colour 0 for all, so only the outline can tell them apart.
        var masks = Enumerable.Range(0, 11).Select(s => Alpha($"chess/c{s}i0")).ToArray();
        for (int a = 0; a < masks.Length; a++)
            for (int b = a + 1; b < masks.Length; b++)
            {
                // Counts a pixel only when its alpha differs by more than half the range, so
                // smoothing along the same outline adds nothing.
                int differing = masks[a].Zip(masks[b]).Count(p => Math.Abs(p.First - p.Second) > 128);
                Assert.True(differing > 100, $"skins {a} and {b} share an outline ({differing} pixels differ)");
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Start_cells_show_their_seat_colour_at_the_grid_centre(int set)
    {
        using var bitmap = ArtLibrary.Draw($"img/bc{set}");
        Assert.NotNull(bitmap);
        var starts = new[] { (Seat: 0, C: 6, R: 1), (Seat: 3, C: 1, R: 8), (Seat: 1, C: 8, R: 13), (Seat: 2, C: 13, R: 6) };
        foreach (var (seat, c, r) in starts)
        {
            // The board is centred on (540, 960) with cells of 68 pixels, and 476 is seven cells,
            // so cell (7,7) lies in the middle. Rows count upwards while y grows downwards, hence
            // the minus: cell (6,1) is at x = 64 + 408 = 472 and y = 1436 - 68 = 1368.
            var pixel = bitmap.GetPixel(540 - 476 + 68 * c, 960 + 476 - 68 * r);
            var expected = Palette.Base(Palette.SeatColour(set, seat));
            Assert.True(Close(pixel, expected), $"set {set} seat {seat} start ({c},{r}) is {pixel}, expected {expected}");
        }
    }

    [Fact]
    public void Board_backgrounds_are_opaque_and_bomb_boards_add_bombs()
    {
        using var plain = ArtLibrary.Draw("img/bc0");
        using var bombs = ArtLibrary.Draw("img/bcb0");
        Assert.NotNull(plain);
        Assert.NotNull(bombs);
        Assert.Equal(255, plain.GetPixel(0, 0).Alpha);
        Assert.Equal(255, plain.GetPixel(1079, 1919).Alpha);
        // The bomb at cell (6,4) is dark where the plain board's cell is white.
        var at = (X: 540 - 476 + 68 * 6, Y: 960 + 476 - 68 * 4 + 4);
        // The sampled point is (472, 1168), four pixels below the centre of the cell. The gap
        // between 200 and 120 keeps a mere change of shade from passing as a bomb.
        Assert.True(Brightness(plain.GetPixel(at.X, at.Y)) > 200);
        Assert.True(Brightness(bombs.GetPixel(at.X, at.Y)) < 120);
    }

    /// <summary>
    /// Allows six steps in each colour channel and ignores alpha.
    /// </summary>
    private static bool Close(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 6 && Math.Abs(a.Green - b.Green) <= 6 && Math.Abs(a.Blue - b.Blue) <= 6;

    private static int Brightness(SKColor c) => (c.Red + c.Green + c.Blue) / 3;

    private static double VisibleFraction(SKBitmap bitmap)
    {
        var bytes = bitmap.GetPixelSpan();
        int visible = 0;
        // Starts at byte 3, the first alpha, and goes on four bytes at a time. Alpha up to 16
        // counts as empty. A token of 64 by 80 has 5120 pixels, so it needs at least 103 visible
        // ones to pass 0.02.
        for (int i = 3; i < bytes.Length; i += 4) if (bytes[i] > 16) visible++;
        return visible / (double)(bitmap.Width * bitmap.Height);
    }

    private static byte[] Pixels(string path)
    {
        using var bitmap = ArtLibrary.Draw(path) ?? throw new InvalidOperationException(path);
        // Copies the bytes out, because the span points into the bitmap's memory and that is freed
        // on return.
        return bitmap.GetPixelSpan().ToArray();
    }

    private static byte[] Alpha(string path)
    {
        var rgba = Pixels(path);
        var alpha = new byte[rgba.Length / 4];
        // Keeps the fourth byte of each pixel: pixel 2, for example, comes from byte 11.
        for (int i = 0; i < alpha.Length; i++) alpha[i] = rgba[i * 4 + 3];
        return alpha;
    }
}
