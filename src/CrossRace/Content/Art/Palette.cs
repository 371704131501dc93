/*
 * Holds the named colours and the lookups that turn a colour index, or a colour set and a seat,
 * into a shade. A drawing routine typically gets an index from SeatColour and passes it to Base,
 * Dark and Light, which read three lists kept in the same index order. Indexes wrap rather than
 * throw, and the whole class is immutable.
 */
using System.Collections.Immutable;
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The one palette every picture draws from. Colour index 0 red, 1 green, 2 yellow, 3 blue.</summary>
public static class Palette
{
    public static readonly SKColor Ink = new(0x2F, 0x3A, 0x4E);
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Paper = new(0xF6, 0xF8, 0xFC);
    public static readonly SKColor Line = new(0xD3, 0xDA, 0xE6);
    public static readonly SKColor Grey = new(0x9A, 0xA5, 0xB5);
    public static readonly SKColor GreyDark = new(0x6B, 0x77, 0x8A);
    /// <summary>
    /// Translucent, with alpha 0x55 or about a third, and used by Sketch.Shadow when no colour is
    /// passed.
    /// </summary>
    public static readonly SKColor Shadow = new(0x1E, 0x2A, 0x50, 0x55);
    /// <summary>
    /// Gold and GoldDark repeat the main and dark shades of colour index 2, so changing them here
    /// alone makes gold ornaments differ from yellow pieces.
    /// </summary>
    public static readonly SKColor Gold = new(0xFF, 0xC2, 0x2E);
    public static readonly SKColor GoldDark = new(0xD9, 0x8C, 0x0A);
    public static readonly SKColor GoldLight = new(0xFF, 0xE7, 0x8C);
    public static readonly SKColor Silver = new(0xCD, 0xD5, 0xE0);
    public static readonly SKColor SilverDark = new(0x8E, 0x99, 0xAB);
    public static readonly SKColor Bronze = new(0xE0, 0x8E, 0x52);
    public static readonly SKColor BronzeDark = new(0xA8, 0x5E, 0x2C);
    public static readonly SKColor Orange = new(0xFF, 0x8C, 0x3A);
    public static readonly SKColor Pink = new(0xFF, 0x86, 0xB8);
    public static readonly SKColor Purple = new(0x9B, 0x6C, 0xF0);
    public static readonly SKColor Teal = new(0x2E, 0xC4, 0xB6);
    public static readonly SKColor Sky = new(0x6C, 0xC4, 0xFF);
    public static readonly SKColor Night = new(0x3A, 0x5B, 0xD6);
    public static readonly SKColor Blush = new(0xFF, 0x8F, 0x9C, 0x90);
    public static readonly SKColor Skin = new(0xFF, 0xD6, 0xB0);
    public static readonly SKColor Brown = new(0xA8, 0x6B, 0x3C);
    public static readonly SKColor BrownDark = new(0x6E, 0x42, 0x22);

    private static readonly ImmutableArray<SKColor> MainColours =
        [new(0xF0, 0x4E, 0x4A), new(0x3C, 0xBE, 0x5A), new(0xFF, 0xC2, 0x2E), new(0x3A, 0x8C, 0xF0)];
    private static readonly ImmutableArray<SKColor> DarkColours =
        [new(0xC2, 0x32, 0x2F), new(0x24, 0x8E, 0x40), new(0xD9, 0x8C, 0x0A), new(0x22, 0x62, 0xC2)];
    private static readonly ImmutableArray<SKColor> LightColours =
        [new(0xFF, 0xA5, 0x9C), new(0x9A, 0xE6, 0xA8), new(0xFF, 0xE4, 0x8A), new(0x9C, 0xC8, 0xFF)];

    /// <summary>Seat colours (seat 0, 1, 2, 3) for each colour set.</summary>
    private static readonly ImmutableArray<ImmutableArray<int>> SeatSets = [[0, 1, 2, 3], [1, 0, 3, 2], [2, 3, 1, 0], [3, 2, 0, 1]];

    /// <summary>
    /// Masking with 3 keeps the two lowest bits, so 4 gives 0 and -1 gives 3. It relies on the
    /// lists having exactly four entries.
    /// </summary>
    public static SKColor Base(int colour) => MainColours[colour & 3];
    public static SKColor Dark(int colour) => DarkColours[colour & 3];
    public static SKColor Light(int colour) => LightColours[colour & 3];

    /// <summary>
    /// Each row holds all four colours once, so seats never share one within a set. Set 2 with seat
    /// 1 gives 3, blue.
    /// </summary>
    public static int SeatColour(int set, int seat) => SeatSets[set & 3][seat & 3];

    /// <summary>
    /// Blends each channel, alpha included, from a at t = 0 to b at t = 1, dropping fractions: 255
    /// towards 154 at 0.35 is 219.65, stored as 219. Nothing clamps t, so keep it within 0 to 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
