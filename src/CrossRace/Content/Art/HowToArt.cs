/*
 * Paints the How to play pictures, chosen by page and row. Picture sets the scale, paints the card
 * and then calls one scene method, which lays out track cells and puts tokens, dice, badges and
 * arrows on them through the small piece helpers. Coordinates are in design units with y growing
 * downwards, and later drawing covers earlier drawing, so the order of calls within a scene
 * matters. The helpers keep no state; bitmaps and paints are made for one picture and disposed
 * with it.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>
/// The small pictures of the How to play pages, drawn from the board's own pieces: track cells,
/// stars, bombs, tokens, dice and medals, on a card of <see cref="Width"/> × <see cref="Height"/>.
/// </summary>
internal static class HowToArt
{
    /// <summary>The picture's size; it is drawn on a 340 × 220 design and scaled up to it.</summary>
    public const int Width = 408, Height = 264;
    /// <summary>
    /// One factor serves both axes, since 408 / 340 and 264 / 220 are both 1.2; changing one size
    /// alone would cut the card off or leave a gap. A cell of 62 explains the left edges used
    /// below: five cells are 310 wide and start at 15, four start at 46 and three at 77, which
    /// centres them on 340.
    /// </summary>
    private const float Cell = 62, DesignWidth = 340, DesignHeight = 220, Scale = Width / DesignWidth;

    /// <summary>Pictures per page: Classic, Bomb, Fly, Rush, the bot levels.</summary>
    public static readonly IReadOnlyList<int> Counts = [4, 3, 5, 4, 5];

    /// <summary>
    /// ArtLibrary registers one path for each page and row in Counts, so a new picture needs both a
    /// higher count there and a case here. A number without a case yields the bare card, not an
    /// error.
    /// </summary>
    public static SKBitmap Picture(int page, int row) => Sketch.Render(Width, Height, c =>
    {
        // Scaling comes before any drawing, because it affects only what is drawn after it.
        c.Scale(Scale);
        Card(c);
        switch (page * 10 + row)
        {
            // The tens digit is the page and the last digit the row, so case 23 is the fourth
            // picture of the third page.
            case 0: LeaveYard(c, 0, [6]); break;
            case 1: Capture(c, 3); break;
            case 2: Safe(c); break;
            case 3: Home(c); break;
            case 10: BombLanding(c); break;
            case 11: BombPassed(c); break;
            case 12: ThreeSixes(c); break;
            case 20: LeaveYard(c, 2, [5, 6]); break;
            case 21: Jump(c); break;
            case 22: Flight(c); break;
            case 23: Stack(c); break;
            case 24: Bounce(c); break;
            case 30: Clock(c); break;
            case 31: Loop(c); break;
            case 32: Kills(c); break;
            case 33: SafeAndSix(c); break;
            // The five bot levels share one painter, which receives the row as the level.
            case >= 40 and <= 44: Level(c, row); break;
        }
    });

    private static void Card(SKCanvas c)
    {
        // The card ends at y = 212, leaving 8 units below it for the shadow, which is drawn first
        // so that the fill covers its inner part.
        using var card = Sketch.RoundRect(6, 6, DesignWidth - 12, DesignHeight - 14, 24);
        Sketch.Shadow(c, card, 6, 4);
        using var fill = Sketch.Vertical(6, DesignHeight, Palette.Paper, new SKColor(0xE6, 0xEC, 0xF5));
        c.DrawPath(card, fill);
        using var rim = Sketch.Stroke(Palette.Line, 2);
        c.DrawPath(card, rim);
    }

    // ---- pieces ----

    private static SKPoint CellAt(float x0, float y, int i) => new(x0 + i * Cell + Cell / 2, y);

    /// <summary>A row of track cells from x0, centred on y; colours[i] ≥ 0 paints cell i in that seat colour.</summary>
    private static void Cells(SKCanvas c, float x0, float y, int n, params int[] colours)
    {
        // The outline follows the fill in each cell: a cell's fill paints over half of the line it
        // shares with the cell before, and its own outline then restores that line.
        using var grid = Sketch.Stroke(Palette.Line, 2);
        for (var i = 0; i < n; i++)
        {
            var r = SKRect.Create(x0 + i * Cell, y - Cell / 2, Cell, Cell);
            // The colour list may be shorter than the row: cells beyond its end stay white, as do
            // those marked -1. Five cells with 2, -1, -1, -1, 2 have only their two ends painted.
            using var fill = Sketch.Fill(i < colours.Length && colours[i] >= 0 ? Palette.Base(colours[i]) : SKColors.White);
            c.DrawRect(r, fill);
            c.DrawRect(r, grid);
        }
    }

    /// <summary>
    /// Outlined after filling, so the darker edge stays whole on a white or coloured cell.
    /// </summary>
    private static void Star(SKCanvas c, SKPoint p)
    {
        using var star = Sketch.Star(p.X, p.Y + 1, 24, 10);
        using var fill = Sketch.Fill(Palette.Gold);
        using var edge = Sketch.Stroke(Palette.GoldDark, 2.5f);
        c.DrawPath(star, fill);
        c.DrawPath(star, edge);
    }

    /// <summary>A token standing on point p (its foot a little below the centre), optionally faded.</summary>
    private static void Token(SKCanvas c, SKPoint p, int colour, float scale = 0.75f, byte alpha = 255)
    {
        // The token is painted afresh in skin 0 on each call, and the bitmap is released once it
        // has been copied to the canvas.
        using var bitmap = TokenArt.Token(0, colour);
        var w = TokenArt.Width * scale;
        var h = TokenArt.Height * scale;
        // For a bitmap only the alpha of the paint's colour counts, so white with a lower alpha
        // fades the token without tinting it.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha), IsAntialias = true };
        // The foot is fixed at 62 × 0.32, about 20 units below p and so inside the cell's lower
        // half of 31. A larger scale therefore grows the token upwards and it stays standing on
        // its cell.
        c.DrawBitmap(bitmap, SKRect.Create(p.X - w / 2, p.Y + Cell * 0.32f - h, w, h), paint);
    }

    /// <summary>
    /// The position is the centre of the die and the size its full side, unlike Token, whose point
    /// lies near the foot.
    /// </summary>
    private static void Die(SKCanvas c, float x, float y, int pips, float size = 66)
    {
        using var bitmap = DiceArt.Face(pips);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawBitmap(bitmap, SKRect.Create(x - size / 2, y - size / 2, size, size), paint);
    }

    /// <summary>
    /// Ranks count from 0, as in the "ui/rank" pictures, and x and y give the centre.
    /// </summary>
    private static void Medal(SKCanvas c, float x, float y, int rank, float size = 62)
    {
        using var bitmap = BadgeArt.Rank(rank);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawBitmap(bitmap, SKRect.Create(x - size / 2, y - size / 2, size, size), paint);
    }

    /// <summary>A curved arrow from a to b, bowing up by <paramref name="bow"/>; dashed for a walk back.</summary>
    private static void Arrow(SKCanvas c, SKPoint a, SKPoint b, float bow, SKColor colour, bool dashed = false)
    {
        // The bow moves the control point, and the curve itself rises only half as far: between
        // two level ends a bow of 50 lifts the middle by 25. A negative bow makes the arrow sag.
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2 - bow);
        using var path = new SKPath();
        path.MoveTo(a);
        path.QuadTo(mid, b);
        using var line = Sketch.Stroke(colour, 6);
        // The dash applies to the shaft alone, 12 units drawn and 9 left out; the head has its own
        // paint and stays solid.
        if (dashed) line.PathEffect = SKPathEffect.CreateDash([12, 9], 0);
        c.DrawPath(path, line);
        // A quadratic curve arrives at its end along the line from the control point, so the head
        // is turned by that line and not by the straight line from a to b.
        var d = new SKPoint(b.X - mid.X, b.Y - mid.Y);
        // The floor of 1 avoids dividing by zero when the end falls on the control point.
        var len = MathF.Max(1, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
        d = new SKPoint(d.X / len, d.Y / len);
        var side = new SKPoint(-d.Y, d.X);
        // The tip lies 6 units past b and the base 16 behind it, with 11 to either side, so the
        // head is 22 long and 22 wide and hides the blunt end of the shaft.
        using var head = Sketch.Polygon(new(b.X + d.X * 6, b.Y + d.Y * 6), new(b.X - d.X * 16 + side.X * 11, b.Y - d.Y * 16 + side.Y * 11),
            new(b.X - d.X * 16 - side.X * 11, b.Y - d.Y * 16 - side.Y * 11));
        using var fill = Sketch.Fill(colour);
        c.DrawPath(head, fill);
    }

    private static void Badge(SKCanvas c, float x, float y, string text, SKColor colour)
    {
        using var fill = Sketch.Fill(colour);
        c.DrawCircle(x, y, 22, fill);
        using var rim = Sketch.Stroke(SKColors.White, 3);
        c.DrawCircle(x, y, 22, rim);
        // Two characters such as "+1" get a smaller font so that they fit inside the circle, which
        // is 44 across.
        using var font = new SKFont(Sketch.BoldFace(), text.Length > 1 ? 22 : 28);
        using var ink = Sketch.Fill(SKColors.White);
        // Text is placed by its baseline, so y is lowered by about a third of the font size to
        // make the sign look centred: 10 units at size 28.
        c.DrawText(text, x, y + font.Size * 0.36f, SKTextAlign.Center, font, ink);
    }

    /// <summary>
    /// Each arm reaches 16 units from the centre along both axes, and the round caps add half the
    /// line's width of 8.
    /// </summary>
    private static void Cross(SKCanvas c, float x, float y)
    {
        using var line = Sketch.Stroke(Palette.Base(0), 8);
        line.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x - 16, y - 16, x + 16, y + 16, line);
        c.DrawLine(x + 16, y - 16, x - 16, y + 16, line);
    }

    private static readonly SKColor Ink = Palette.Ink;

    // ---- pictures ----

    private static void LeaveYard(SKCanvas c, int colour, int[] faces)
    {
        using var yard = Sketch.RoundRect(24, 70, 110, 110, 22);
        using var yardFill = Sketch.Fill(Palette.Base(colour));
        c.DrawPath(yard, yardFill);
        using var inner = Sketch.RoundRect(40, 86, 78, 78, 16);
        using var white = Sketch.Fill(SKColors.White);
        c.DrawPath(inner, white);
        // This is the common centre of the two squares: 24 + 55 and 40 + 39 both give 79, and 70 +
        // 55 and 86 + 39 both give 125.
        var spot = new SKPoint(79, 125);
        using var spotFill = Sketch.Fill(Palette.Light(colour));
        c.DrawCircle(spot, 22, spotFill);
        // The faded token marks where the move began; it is raised by 14 because Token puts the
        // foot about 20 below its point.
        Token(c, new SKPoint(spot.X, spot.Y - 14), colour, 0.6f, 110);
        Cells(c, 170, 150, 2, colour);
        var start = CellAt(170, 150, 0);
        Token(c, start, colour);
        Arrow(c, new SKPoint(110, 92), new SKPoint(start.X - 4, start.Y - 44), 40, Ink);
        // The dice are spread evenly about x = 250: a single face sits at 250, two faces at 222
        // and 278.
        for (var i = 0; i < faces.Length; i++) Die(c, 250 + i * 56 - (faces.Length - 1) * 28, 52, faces[i], 58);
    }

    /// <summary>
    /// The face is both the pips on the die and the number of cells walked, so the picture agrees
    /// with itself. It must stay within 1 to 4, as the row has five cells and the walk starts on
    /// the first.
    /// </summary>
    private static void Capture(SKCanvas c, int face)
    {
        Cells(c, 15, 150, 5);
        var from = CellAt(15, 150, 0);
        var to = CellAt(15, 150, face);
        Token(c, new SKPoint(from.X, from.Y), 0, 0.75f, 120);
        Token(c, to, 0);
        // The captured token is drawn small, faded and off the track, and the dashed arrow in its
        // own colour leads it away to the upper right.
        Token(c, new SKPoint(to.X + 36, to.Y - 60), 1, 0.6f, 150);
        Arrow(c, new SKPoint(from.X, from.Y - 40), new SKPoint(to.X - 10, to.Y - 48), 50, Ink);
        Arrow(c, new SKPoint(to.X + 50, to.Y - 70), new SKPoint(DesignWidth - 30, 40), 10, Palette.Base(1), dashed: true);
        Die(c, 60, 50, face, 56);
    }

    private static void Safe(SKCanvas c)
    {
        Cells(c, 77, 140, 3);
        var star = CellAt(77, 140, 1);
        Star(c, star);
        // Two tokens share the star cell, so they are made smaller and moved 16 units to either
        // side of its centre.
        Token(c, new SKPoint(star.X - 16, star.Y), 0, 0.55f);
        Token(c, new SKPoint(star.X + 16, star.Y), 1, 0.55f);
        using var ring = Sketch.Stroke(Palette.Base(1), 6);
        c.DrawCircle(star.X, star.Y - 10, 52, ring);
        Badge(c, star.X + 52, star.Y - 60, "✓", Palette.Base(1));
    }

    private static void Home(SKCanvas c)
    {
        var mid = new SKPoint(100, 112);
        const float r = 78;
        SKPoint bl = new(mid.X - r, mid.Y + r), br = new(mid.X + r, mid.Y + r), tr = new(mid.X + r, mid.Y - r), tl = new(mid.X - r, mid.Y - r);
        // Each entry joins two corners of the square, and the centre completes the triangle. The
        // colours lie as the home columns do in BoardGeometry: 0 below, 3 on the left, 1 above and
        // 2 on the right.
        var sides = new (int Colour, SKPoint A, SKPoint B)[] { (0, bl, br), (3, tl, bl), (1, tr, tl), (2, br, tr) };
        using var edge = Sketch.Stroke(SKColors.White, 3);
        foreach (var (colour, a, b) in sides)
        {
            using var tri = Sketch.Polygon(a, b, mid);
            using var fill = Sketch.Fill(Palette.Base(colour));
            c.DrawPath(tri, fill);
            c.DrawPath(tri, edge);
        }
        // The four tokens stand at x = 58, 86, 114 and 142, evenly about the centre at 100.
        for (var i = 0; i < 4; i++) Token(c, new SKPoint(mid.X - 42 + i * 28, mid.Y + 30), 0, 0.45f);
        // Ranks 0, 1, 1 and 3 show a shared place: two tokens of equal standing both get rank 1
        // and rank 2 is left out.
        Medal(c, 240, 50, 0, 58);
        Medal(c, 210, 122, 1, 50);
        Medal(c, 278, 122, 1, 50);
        Medal(c, 244, 182, 3, 44);
    }

    private static void BombLanding(SKCanvas c)
    {
        Cells(c, 46, 150, 4);
        var from = CellAt(46, 150, 0);
        var bomb = CellAt(46, 150, 3);
        EffectArt.DrawBomb(c, bomb.X, bomb.Y + 2, 24);
        Token(c, new SKPoint(from.X, from.Y), 0, 0.75f, 120);
        Arrow(c, new SKPoint(from.X, from.Y - 40), new SKPoint(bomb.X - 6, bomb.Y - 40), 50, Ink);
        // The negative bow makes this arrow back sag by a control point 20 units below the
        // midpoint, while the arrow of the move above it arches up.
        Arrow(c, new SKPoint(bomb.X + 10, bomb.Y - 50), new SKPoint(from.X + 10, 32), -20, Palette.Base(0), dashed: true);
        Badge(c, bomb.X + 28, bomb.Y - 54, "!", Palette.Base(0));
    }

    private static void BombPassed(SKCanvas c)
    {
        Cells(c, 15, 150, 5);
        var from = CellAt(15, 150, 0);
        // The bomb lies on cell 2, between the start on cell 0 and the landing on cell 4; the high
        // bow carries the arrow clear over it.
        var bomb = CellAt(15, 150, 2);
        var to = CellAt(15, 150, 4);
        EffectArt.DrawBomb(c, bomb.X, bomb.Y + 2, 24);
        Token(c, new SKPoint(from.X, from.Y), 0, 0.75f, 120);
        Token(c, to, 0);
        Arrow(c, new SKPoint(from.X, from.Y - 44), new SKPoint(to.X - 8, to.Y - 50), 80, Ink);
        Badge(c, to.X + 24, to.Y - 70, "✓", Palette.Base(1));
    }

    private static void ThreeSixes(SKCanvas c)
    {
        // The dice stand at x = 80, 170 and 260. The cross covers the third, and the "+1" badges
        // sit under the first two only.
        for (var i = 0; i < 3; i++) Die(c, 80 + i * 90, 100, 6, 76);
        Cross(c, 260, 100);
        Badge(c, 80, 164, "+1", Palette.Base(1));
        Badge(c, 170, 164, "+1", Palette.Base(1));
    }

    private static void Jump(SKCanvas c)
    {
        // The two painted cells are four apart, which is the number on the die; change one and the
        // other has to follow.
        Cells(c, 15, 150, 5, 2, -1, -1, -1, 2);
        var land = CellAt(15, 150, 0);
        var jump = CellAt(15, 150, 4);
        Token(c, new SKPoint(land.X, land.Y), 2, 0.75f, 120);
        Token(c, jump, 2);
        Arrow(c, new SKPoint(land.X + 10, land.Y - 44), new SKPoint(jump.X - 10, jump.Y - 50), 70, Ink);
        Die(c, DesignWidth / 2f, 60, 4, 52);
    }

    private static void Flight(SKCanvas c)
    {
        // Three single cells with gaps stand for distant places on the track: the outer two keep
        // 15 units from the edges and the middle one is centred at 139 + 31 = 170.
        Cells(c, 15, 160, 1, 2);
        Cells(c, 139, 160, 1);
        Cells(c, DesignWidth - 15 - Cell, 160, 1, 2);
        var a = CellAt(15, 160, 0);
        var dead = CellAt(139, 160, 0);
        var b = CellAt(DesignWidth - 15 - Cell, 160, 0);
        Token(c, dead, 1, 0.6f, 140);
        Cross(c, dead.X, dead.Y - 10);
        Token(c, b, 2);
        // The bow of 140 puts the control point above the top of the picture, but the curve passes
        // its middle at about y = 44 and so stays on the card.
        Arrow(c, new SKPoint(a.X, a.Y - 40), new SKPoint(b.X - 8, b.Y - 52), 140, Palette.Base(2));
    }

    private static void Stack(SKCanvas c)
    {
        Cells(c, 46, 150, 4);
        var stack = CellAt(46, 150, 1);
        Token(c, stack, 3);
        // A stack is drawn as one token with its count in a badge, not as two tokens over each
        // other.
        Badge(c, stack.X + 26, stack.Y - 58, "2", Palette.Base(3));
        var target = CellAt(46, 150, 3);
        Token(c, target, 0, 0.75f, 120);
        Arrow(c, new SKPoint(stack.X + 10, stack.Y - 50), new SKPoint(target.X - 8, target.Y - 48), 50, Ink);
    }

    /// <summary>
    /// The cells add up to the die's 5: from cell 1 it is three steps to home on cell 4, then two
    /// back to cell 2. Cell 0 stays white and holds a bomb, just behind the start.
    /// </summary>
    private static void Bounce(SKCanvas c)
    {
        Cells(c, 15, 150, 5, -1, 0, 0, 0, 0);
        var home = CellAt(15, 150, 4);
        Star(c, home);
        var from = CellAt(15, 150, 1);
        var back = CellAt(15, 150, 2);
        EffectArt.DrawBomb(c, CellAt(15, 150, 0).X, 152, 22);
        Token(c, new SKPoint(from.X, from.Y), 0, 0.75f, 120);
        Token(c, back, 0);
        Arrow(c, new SKPoint(from.X, from.Y - 44), new SKPoint(home.X, home.Y - 50), 60, Ink);
        Arrow(c, new SKPoint(home.X - 6, home.Y - 54), new SKPoint(back.X + 8, back.Y - 48), 30, Palette.Base(0), dashed: true);
        Die(c, 44, 50, 5, 50);
    }

    private static void Clock(SKCanvas c)
    {
        var centre = new SKPoint(110, 112);
        using var face = Sketch.Fill(SKColors.White);
        using var rim = Sketch.Stroke(Palette.Base(3), 10);
        c.DrawCircle(centre, 70, face);
        c.DrawCircle(centre, 70, rim);
        using var left = Sketch.Fill(Palette.Base(0).WithAlpha(170));
        using var wedge = new SKPath();
        wedge.MoveTo(centre);
        // Angles start at three o'clock and run clockwise, so -90 begins at the top and the wedge
        // covers 70 degrees from there. The false lets the arc join on to the centre with a
        // straight line, which Close then matches on the other side.
        wedge.ArcTo(SKRect.Create(centre.X - 58, centre.Y - 58, 116, 116), -90, 70, false);
        wedge.Close();
        c.DrawPath(wedge, left);
        using var hand = Sketch.Stroke(Ink, 7);
        hand.StrokeCap = SKStrokeCap.Round;
        // The hand points straight up, along the edge where the wedge starts, and is drawn after
        // it so that it stays visible.
        c.DrawLine(centre.X, centre.Y, centre.X, centre.Y - 50, hand);
        using var font = new SKFont(Sketch.BoldFace(), 46);
        using var ink = Sketch.Fill(Palette.Base(0));
        c.DrawText("0:19", 262, 128, SKTextAlign.Center, font, ink);
    }

    private static void Loop(SKCanvas c)
    {
        var centre = new SKPoint(DesignWidth / 2f, DesignHeight / 2f - 2);
        using var grid = Sketch.Stroke(Palette.Line, 2);
        for (var i = 0; i < 10; i++)
        {
            // Ten cells, 36 degrees apart, on an ellipse 120 wide and 72 high to either side of
            // the centre. Cell 0 is at the far right, where the token stands, and cell 5 at the
            // far left, which is the painted one.
            var a = i * MathF.Tau / 10;
            var p = new SKPoint(centre.X + MathF.Cos(a) * 120, centre.Y + MathF.Sin(a) * 72);
            var r = SKRect.Create(p.X - 21, p.Y - 21, 42, 42);
            using var fill = Sketch.Fill(i == 5 ? Palette.Base(1) : SKColors.White);
            c.DrawRect(r, fill);
            c.DrawRect(r, grid);
        }
        Arrow(c, new SKPoint(centre.X - 60, centre.Y + 20), new SKPoint(centre.X + 60, centre.Y + 20), 70, Ink);
        Token(c, new SKPoint(centre.X + 120, centre.Y - 10), 1, 0.55f);
    }

    private static void Kills(SKCanvas c)
    {
        // Only three cells, ending at x = 201, which leaves the right side free for the badge and
        // the medal.
        Cells(c, 15, 160, 3);
        var to = CellAt(15, 160, 2);
        Token(c, to, 3);
        Token(c, new SKPoint(to.X + 34, to.Y - 56), 0, 0.55f, 150);
        Arrow(c, new SKPoint(CellAt(15, 160, 0).X, 120), new SKPoint(to.X - 10, to.Y - 48), 40, Ink);
        Badge(c, 260, 70, "+1", Palette.Base(3));
        Medal(c, 280, 160, 0, 60);
    }

    private static void SafeAndSix(SKCanvas c)
    {
        Cells(c, 40, 140, 3, 1);
        var start = CellAt(40, 140, 0);
        // Both tokens stand on the painted first cell, moved 14 units apart from its centre so
        // that neither hides the other.
        Token(c, new SKPoint(start.X - 14, start.Y), 1, 0.55f);
        Token(c, new SKPoint(start.X + 14, start.Y), 0, 0.55f);
        Badge(c, start.X + 30, start.Y - 62, "✓", Palette.Base(1));
        Die(c, 270, 80, 6, 70);
        Badge(c, 300, 140, "+1", Palette.Base(1));
    }

    /// <summary>A bot with its level's badge and a meter of its strength (Mixed: a die, it draws one).</summary>
    private static void Level(SKCanvas c, int level)
    {
        Token(c, new SKPoint(80, 150), level, 1.1f);
        // Level 0 has no fixed strength to number, so it shows a die. The remainder keeps the
        // badge colour within the four seat colours: level 4 uses colour 0.
        if (level == 0) Die(c, 80, 64, 5, 56);
        else Badge(c, 80, 64, level.ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.Base(level % 4));
        using var empty = Sketch.Fill(new SKColor(0xD5, 0xDB, 0xE6));
        using var full = Sketch.Fill(Palette.Gold);
        for (var bar = 0; bar < 4; bar++)
        {
            // The bars are 30, 54, 78 and 102 high and all stand on y = 170, so the meter rises to
            // the right.
            var h = 30 + bar * 24;
            var r = SKRect.Create(170 + bar * 38, 170 - h, 28, h);
            // A level fills as many bars as its number: level 2 fills the first two, level 4 all
            // four. Level 0 fills the first and third instead, so it does not read as an empty
            // meter.
            c.DrawRect(r, level == 0 ? (bar % 2 == 0 ? full : empty) : bar < level ? full : empty);
        }
    }
}
