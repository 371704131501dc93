/*
 * Paints a face straight onto the caller's canvas, with Draw choosing a recipe by index. The
 * recipes work back to front, since later shapes cover earlier ones: ears, hair or mane come
 * first, then the head, then the features. Head, Eyes, Smile and Cheeks are shared parts centred
 * on x = 80, and Animal combines them for the furry faces. The coordinates are absolute, so moving
 * a head means moving its features as well.
 */
using SkiaSharp;

namespace CrossRace.Content.Art;

/// <summary>The face of each avatar, drawn on a 160 × 160 round plate; the head sits a little low.</summary>
internal static class AvatarFaces
{
    private static readonly SKColor Cream = new(0xFF, 0xF4, 0xE4);
    private static readonly SKColor Fox = new(0xFF, 0x8A, 0x3D);
    private static readonly SKColor Pig = new(0xFF, 0xB8, 0xC8);
    private static readonly SKColor Frog = new(0x6C, 0xD0, 0x6A);
    private static readonly SKColor Penguin = new(0x34, 0x44, 0x66);
    private static readonly SKColor Lion = new(0xFF, 0xC8, 0x5A);
    private static readonly SKColor Owl = new(0x9A, 0x74, 0x58);
    private static readonly SKColor Robot = new(0xC9, 0xD3, 0xE0);
    private static readonly SKColor Chick = new(0xFF, 0xE0, 0x5A);

    public static void Draw(SKCanvas c, int n)
    {
        // Cases 0 to 13 are named and any other number gets the chick, so avatar 14 arrives there
        // through the default.
        switch (n)
        {
            case 0: Child(c, Palette.BrownDark, buns: false); break;
            case 1: Child(c, Palette.Orange, buns: true); break;
            case 2: Animal(c, Fox, Cream, Ears.Pointy, Palette.Pink, whiskers: true); break;                  // cat
            case 3: Animal(c, Palette.Brown, Cream, Ears.Floppy, Palette.Ink, whiskers: false); break;        // dog
            case 4: Animal(c, Palette.Brown, Palette.Mix(Palette.Brown, Cream, 0.6f), Ears.Round, Palette.BrownDark, false); break; // bear
            case 5: Panda(c); break;
            case 6: Animal(c, Fox, SKColors.White, Ears.Tall, Palette.Ink, whiskers: false); break;          // fox
            case 7: Animal(c, SKColors.White, Pig, Ears.Long, Palette.Pink, whiskers: true); break;          // rabbit
            case 8: Frog_(c); break;
            case 9: Owl_(c); break;
            case 10: Penguin_(c); break;
            case 11: Lion_(c); break;
            // With snout set, Animal returns before it reads the nose colour or whiskers, so those
            // two arguments do not affect this face.
            case 12: Animal(c, Pig, Palette.Mix(Pig, Palette.Pink, 0.5f), Ears.Pointy, Palette.Pink, false, snout: true); break;
            case 13: Robot_(c); break;
            default: Chick_(c); break;
        }
    }

    private enum Ears { None, Pointy, Tall, Round, Floppy, Long }

    /// <summary>
    /// The head is centred at (80, 94), so the default radii cover x 28 to 132 and y 46 to 142. The
    /// gradient is centred up and to the left of that, which puts the light on the upper left.
    /// </summary>
    private static void Head(SKCanvas c, SKColor colour, float rx = 52, float ry = 48)
    {
        using var fill = Sketch.Radial(68, 70, 80, Palette.Mix(colour, SKColors.White, 0.25f), colour);
        c.DrawOval(new SKRect(80 - rx, 94 - ry, 80 + rx, 94 + ry), fill);
    }

    private static void Eyes(SKCanvas c, float y = 90, float gap = 20, float size = 7)
    {
        using var ink = Sketch.Fill(Palette.Ink);
        using var glint = Sketch.Fill(SKColors.White);
        // The default gap of 20 puts the eyes at x = 60 and x = 100.
        foreach (float x in new[] { 80 - gap, 80 + gap })
        {
            c.DrawOval(new SKRect(x - size, y - size * 1.2f, x + size, y + size * 1.2f), ink);
            // The glint moves right and up in both eyes instead of being mirrored, so the light
            // seems to come from one side. At size 7 it sits about 2 right and 3 up, with a radius
            // near 2.7.
            c.DrawCircle(x + size * 0.3f, y - size * 0.45f, size * 0.38f, glint);
        }
    }

    private static void Smile(SKCanvas c, float y = 112, float w = 14)
    {
        using var ink = Sketch.Stroke(Palette.Ink, 4);
        // Angles run clockwise from the right-hand side, so 20 to 160 degrees follows the bottom
        // of the oval and the corners turn up. The oval reaches from 0.8w above y to 0.5w below
        // it, so y is not the lowest point of the mouth.
        c.DrawArc(new SKRect(80 - w, y - w * 0.8f, 80 + w, y + w * 0.5f), 20, 140, false, ink);
    }

    /// <summary>
    /// Only the height can change; the x ranges are fixed and mirror each other about 80.
    /// </summary>
    private static void Cheeks(SKCanvas c, float y = 108)
    {
        using var blush = Sketch.Fill(Palette.Blush);
        c.DrawOval(new SKRect(36, y - 6, 54, y + 6), blush);
        c.DrawOval(new SKRect(106, y - 6, 124, y + 6), blush);
    }

    private static void Child(SKCanvas c, SKColor hair, bool buns)
    {
        using var hairFill = Sketch.Fill(hair);
        if (buns) { c.DrawCircle(34, 56, 18, hairFill); c.DrawCircle(126, 56, 18, hairFill); }
        // The hair lies behind the face: the head drawn next spans x 34 to 126 and y 48 to 140,
        // leaving a hair rim of 8 at the sides and 10 on top, while the chin shows below.
        c.DrawOval(new SKRect(26, 38, 134, 130), hairFill);
        Head(c, Palette.Skin, 46, 46);
        using var fringe = new SKPath();
        fringe.MoveTo(34, 84);
        // The upper curve peaks near y = 54 and the lower one returns at about y = 74 in the
        // middle, closing the shape at its start. That keeps the fringe above the eyes, whose tops
        // are near y = 89.
        fringe.CubicTo(40, 44, 120, 44, 126, 84);
        fringe.CubicTo(104, 66, 70, 76, 34, 84);
        c.DrawPath(fringe, hairFill);
        Eyes(c, 96, 18, 6);
        Cheeks(c, 112);
        Smile(c, 116, 12);
    }

    private static void Animal(SKCanvas c, SKColor fur, SKColor muzzle, Ears ears, SKColor nose, bool whiskers, bool snout = false)
    {
        // Ears go first so that the head covers their bases; drawn later, they would lie on top of
        // the face.
        DrawEars(c, ears, fur, muzzle);
        Head(c, fur);
        using var muzzleFill = Sketch.Fill(muzzle);
        c.DrawOval(new SKRect(52, 98, 108, 134), muzzleFill);
        Eyes(c);
        Cheeks(c);
        if (snout)
        {
            using var snoutFill = Sketch.Fill(Palette.Mix(muzzle, Palette.Pink, 0.5f));
            c.DrawOval(new SKRect(62, 100, 98, 124), snoutFill);
            using var hole = Sketch.Fill(Palette.Mix(Palette.Pink, Palette.Ink, 0.4f));
            c.DrawOval(new SKRect(70, 108, 76, 116), hole);
            c.DrawOval(new SKRect(84, 108, 90, 116), hole);
            // Leaving here keeps the plain nose, the smile and the whiskers off a face with a
            // snout.
            return;
        }
        using var noseFill = Sketch.Fill(nose);
        c.DrawOval(new SKRect(72, 104, 88, 114), noseFill);
        Smile(c, 120, 10);
        if (whiskers)
        {
            using var line = Sketch.Stroke(Palette.Ink.WithAlpha(150), 2.5f);
            c.DrawLine(44, 114, 24, 110, line); c.DrawLine(44, 120, 24, 122, line);
            c.DrawLine(116, 114, 136, 110, line); c.DrawLine(116, 120, 136, 122, line);
        }
    }

    /// <summary>
    /// Right-hand shapes mirror the left ones at 160 - x, for example 32 and 128, so a change on
    /// one side needs its partner changed too.
    /// </summary>
    private static void DrawEars(SKCanvas c, Ears ears, SKColor fur, SKColor inner)
    {
        using var outer = Sketch.Fill(fur);
        using var pink = Sketch.Fill(Palette.Mix(inner, Palette.Pink, 0.5f));
        switch (ears)
        {
            case Ears.Pointy:
            case Ears.Tall:
                // Only the tip height separates the two kinds: y = 18 for tall and 32 for pointy.
                // The inner triangle's tip stays 14 below it, at 32 or 46.
                float top = ears == Ears.Tall ? 18 : 32;
                Sketch.DrawOnce(c, Sketch.Polygon(new(32, 76), new(40, top), new(70, 56)), outer);
                Sketch.DrawOnce(c, Sketch.Polygon(new(128, 76), new(120, top), new(90, 56)), outer);
                Sketch.DrawOnce(c, Sketch.Polygon(new(40, 68), new(44, top + 14), new(62, 58)), pink);
                Sketch.DrawOnce(c, Sketch.Polygon(new(120, 68), new(116, top + 14), new(98, 58)), pink);
                break;
            case Ears.Round:
                c.DrawCircle(40, 54, 20, outer); c.DrawCircle(120, 54, 20, outer);
                c.DrawCircle(40, 54, 10, pink); c.DrawCircle(120, 54, 10, pink);
                break;
            case Ears.Floppy:
                // This kind has a fixed dark brown and no inner colour, whatever fur is passed.
                // The braces are needed because C# does not allow a using declaration directly in
                // a switch section.
                using (var dark = Sketch.Fill(Palette.BrownDark))
                {
                    c.DrawOval(new SKRect(18, 56, 46, 118), dark);
                    c.DrawOval(new SKRect(114, 56, 142, 118), dark);
                }
                break;
            case Ears.Long:
                // The tips reach y = 2 at x = 58 and 102, about 81 from the plate's centre, so the
                // round clip in AvatarArt trims them very slightly.
                c.DrawOval(new SKRect(44, 2, 72, 78), outer); c.DrawOval(new SKRect(88, 2, 116, 78), outer);
                c.DrawOval(new SKRect(51, 12, 65, 70), pink); c.DrawOval(new SKRect(95, 12, 109, 70), pink);
                break;
        }
    }

    private static void Panda(SKCanvas c)
    {
        using var black = Sketch.Fill(Palette.Ink);
        c.DrawCircle(38, 54, 20, black); c.DrawCircle(122, 54, 20, black);
        Head(c, SKColors.White);
        // Each patch turns about its own centre, which leaves its outer end lower than its inner
        // one. Restore undoes the rotation; without it the second patch and the features after it
        // would be turned as well.
        c.Save(); c.RotateDegrees(-20, 58, 92); c.DrawOval(new SKRect(44, 80, 72, 104), black); c.Restore();
        c.Save(); c.RotateDegrees(20, 102, 92); c.DrawOval(new SKRect(88, 80, 116, 104), black); c.Restore();
        using var glint = Sketch.Fill(SKColors.White);
        // White dots serve as the eyes here, because the ink-coloured ones from Eyes would
        // disappear against the black patches.
        c.DrawCircle(62, 90, 5, glint); c.DrawCircle(98, 90, 5, glint);
        c.DrawOval(new SKRect(72, 106, 88, 116), black);
        Cheeks(c, 114);
        Smile(c, 122, 9);
    }

    private static void Frog_(SKCanvas c)
    {
        using var skin = Sketch.Fill(Frog);
        // The eye bumps go under the head so that they merge into it, while the whites and pupils
        // are added after the head to stay visible.
        c.DrawCircle(52, 62, 22, skin); c.DrawCircle(108, 62, 22, skin);
        Head(c, Frog, 56, 44);
        using var white = Sketch.Fill(SKColors.White);
        c.DrawCircle(52, 60, 14, white); c.DrawCircle(108, 60, 14, white);
        using var ink = Sketch.Fill(Palette.Ink);
        c.DrawCircle(54, 62, 7, ink); c.DrawCircle(106, 62, 7, ink);
        Cheeks(c, 104);
        using var mouth = Sketch.Stroke(Palette.Ink, 4);
        c.DrawArc(new SKRect(50, 84, 110, 118), 20, 140, false, mouth);
    }

    private static void Owl_(SKCanvas c)
    {
        using var fur = Sketch.Fill(Owl);
        Sketch.DrawOnce(c, Sketch.Polygon(new(30, 70), new(34, 30), new(62, 52)), fur);
        Sketch.DrawOnce(c, Sketch.Polygon(new(130, 70), new(126, 30), new(98, 52)), fur);
        Head(c, Owl, 54, 50);
        using var disc = Sketch.Fill(Cream);
        c.DrawCircle(58, 88, 22, disc); c.DrawCircle(102, 88, 22, disc);
        // The gap of 22 and y of 88 match the centres of the cream discs at x = 58 and 102; change
        // them together.
        Eyes(c, 88, 22, 10);
        using var beak = Sketch.Fill(Palette.Gold);
        Sketch.DrawOnce(c, Sketch.Polygon(new(72, 106), new(88, 106), new(80, 122)), beak);
    }

    private static void Penguin_(SKCanvas c)
    {
        Head(c, Penguin, 54, 52);
        using var face = Sketch.Fill(SKColors.White);
        // Two circles and a wide oval in the same white overlap into one face patch with a dip at
        // the top.
        c.DrawCircle(62, 96, 24, face); c.DrawCircle(98, 96, 24, face);
        c.DrawOval(new SKRect(48, 96, 112, 138), face);
        Eyes(c, 92, 16, 6);
        Cheeks(c, 112);
        using var beak = Sketch.Fill(Palette.Orange);
        Sketch.DrawOnce(c, Sketch.Polygon(new(70, 104), new(90, 104), new(80, 118)), beak);
    }

    private static void Lion_(SKCanvas c)
    {
        using var mane = Sketch.Fill(Palette.Orange);
        using var maneDark = Sketch.Fill(Palette.Mix(Palette.Orange, Palette.BrownDark, 0.3f));
        // Twelve tufts at 30 degree steps ring the head on an ellipse, starting at the right. An
        // even count lets the two colours keep alternating where the ring closes.
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            c.DrawCircle(80 + (float)Math.Cos(a) * 52, 92 + (float)Math.Sin(a) * 50, 20, i % 2 == 0 ? mane : maneDark);
        }
        // Animal comes after the mane so that its ears and head cover the inner part of the ring,
        // leaving only the outer tufts visible.
        Animal(c, Lion, Cream, Ears.Round, Palette.BrownDark, whiskers: false);
    }

    private static void Robot_(SKCanvas c)
    {
        using var metal = Sketch.Vertical(40, 140, SKColors.White, Robot);
        using var stalk = Sketch.Stroke(Palette.GreyDark, 5);
        c.DrawLine(80, 44, 80, 24, stalk);
        using var bulb = Sketch.Fill(Palette.Base(0));
        c.DrawCircle(80, 22, 9, bulb);
        // The box replaces Head and starts at y = 44, exactly where the stalk ends.
        c.DrawRoundRect(new SKRect(30, 44, 130, 142), 26, 26, metal);
        using var bolt = Sketch.Fill(Palette.Grey);
        c.DrawRoundRect(new SKRect(18, 78, 32, 108), 5, 5, bolt);
        c.DrawRoundRect(new SKRect(128, 78, 142, 108), 5, 5, bolt);
        using var screen = Sketch.Fill(Palette.Ink);
        c.DrawRoundRect(new SKRect(44, 64, 116, 104), 14, 14, screen);
        using var eye = Sketch.Fill(new SKColor(0x7C, 0xF0, 0xFF));
        c.DrawCircle(62, 84, 8, eye); c.DrawCircle(98, 84, 8, eye);
        using var mouth = Sketch.Stroke(Palette.GreyDark, 5);
        c.DrawLine(62, 122, 98, 122, mouth);
    }

    private static void Chick_(SKCanvas c)
    {
        using var tuft = Sketch.Fill(Palette.GoldDark);
        // The head's top is at y = 42, so drawing it afterwards hides the lower part of the tuft
        // and leaves about 14 sticking up.
        c.DrawOval(new SKRect(70, 28, 84, 56), tuft);
        c.DrawOval(new SKRect(80, 32, 96, 58), tuft);
        Head(c, Chick, 54, 52);
        Eyes(c, 90, 20, 7);
        Cheeks(c, 110);
        using var beak = Sketch.Fill(Palette.Orange);
        Sketch.DrawOnce(c, Sketch.Polygon(new(68, 104), new(92, 104), new(80, 120)), beak);
    }
}
