/*
 * Round-trips a set of shrunk pictures through a file, checks that a damaged or missing file gives
 * null, and runs an engine to see that a kept picture spares a drawing. The file tests write into
 * a TempFolder of their own, and Patch damages one field in place. The engine test hands its set
 * to a renderer before preparing sprites. It then learns what was used from what is left in the
 * set and from the paths DrawSprite was asked for.
 */
using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Rendering;
using CrossRace.Tests.Support;
using SkiaSharp;

namespace CrossRace.Tests.Platform.Rendering;

/// <summary>The file of pictures one start keeps shrunk to its window for the next.</summary>
public class FittedPicturesTests
{
    [Fact]
    public void Pictures_read_back_as_they_were_written()
    {
        using var folder = new TempFolder();
        var file = folder.File("kept.bin");
        var written = new FittedPictures(0.5f);
        // Four bytes a pixel: 2 x 1 needs 8 bytes here, and the native 4 x 2 is the size before
        // the 0.5 scale.
        written.Add("img/menu_bg", new FittedPictures.Picture(2, 1, 4, 2, true, new byte[] { 1, 2, 3, 255, 5, 6, 7, 255 }));
        written.Add("ui/coin", new FittedPictures.Picture(1, 1, 1, 1, false, new byte[] { 0, 0, 0, 0 }));
        written.Write(file);

        var read = FittedPictures.Read(file, out var problem);
        Assert.Null(problem);
        Assert.Equal(0.5f, read!.Scale);
        Assert.Equal(new[] { "img/menu_bg", "ui/coin" }, read.Paths.Order());
        var bg = read.Take("img/menu_bg")!;
        Assert.Equal((2, 1, 4, 2, true), (bg.Width, bg.Height, bg.NativeWidth, bg.NativeHeight, bg.Opaque));
        Assert.Equal(new byte[] { 1, 2, 3, 255, 5, 6, 7, 255 }, bg.Pixels.ToArray());
        // Given once: the window holds it as a texture after.
        Assert.Null(read.Take("img/menu_bg"));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("a byte too many")]
    [InlineData("another file")]
    [InlineData("a picture larger than its pixels")]
    [InlineData("no scale")]
    public void A_file_that_does_not_read_whole_is_no_file(string damage)
    {
        using var folder = new TempFolder();
        var file = folder.File("kept.bin");
        var written = new FittedPictures(0.5f);
        // 2 x 2 at four bytes a pixel is exactly 16, so the file is sound until the switch below
        // damages it.
        written.Add("ui/coin", new FittedPictures.Picture(2, 2, 2, 2, false, new byte[16]));
        written.Write(file);
        // Scale and count take 8 bytes from 7, the name's length 2 from 15 and "ui/coin" 7 from
        // 17, so the width starts at 24. Changing it from 2 to 3 claims 3 x 2 x 4 = 24 bytes where
        // 16 are stored.
        var bytes = File.ReadAllBytes(file);
        // The magic (7 bytes), scale, count, then the name's length and name, then width at 7 + 8 + 2 + 7.
        bytes = damage switch
        {
            "cut short" => bytes[..^1],
            "a byte too many" => [.. bytes, 0],
            "another file" => [(byte)'B', (byte)'M', .. bytes[2..]],
            "a picture larger than its pixels" => Patch(bytes, 7 + 8 + 2 + 7, 3),
            _ => Patch(bytes, 7, 0),
        };
        File.WriteAllBytes(file, bytes);
        Assert.Null(FittedPictures.Read(file, out var problem));
        Assert.NotNull(problem);
    }

    [Fact]
    public void A_missing_file_is_no_pictures()
    {
        using var folder = new TempFolder();
        Assert.Null(FittedPictures.Read(folder.File("none.bin"), out _));
    }

    [Fact]
    public void A_kept_picture_stands_in_for_its_drawing_unless_a_file_replaces_the_picture()
    {
        using var assets = new TempFolder();
        Directory.CreateDirectory(Path.Combine(assets.Path, "kept"));
        // The block closes the PNG's stream before the engine starts, so the file is complete when
        // it is looked for.
        using (var red = new SKBitmap(8, 8))
        {
            red.Erase(SKColors.Red);
            using var png = File.Create(Path.Combine(assets.Path, "kept", "replaced.png"));
            red.Encode(png, SKEncodedImageFormat.Png, 100);
        }
        var drawn = new List<string>();
        GameRun.WithEngine(folder => new EngineOptions
        {
            DataFolder = folder,
            AssetFolder = assets.Path,
            HasSprite = p => p is "kept/own" or "kept/replaced",
            DrawSprite = p => { lock (drawn) drawn.Add(p); return new SKBitmap(8, 8); },
        }, host =>
        {
            var engine = host.Engine;
            // The set and UseFitted get the same scale, so the kept pictures count as made for
            // this viewport.
            var scale = SdlRenderer.TextureScaleFor(engine.Viewport.Scale);
            var kept = new FittedPictures(scale);
            foreach (var path in new[] { "kept/own", "kept/replaced" }) kept.Add(path, new FittedPictures.Picture(4, 4, 8, 8, true, new byte[64]));
            var sprites = new[] { engine.Resources.Sprite("kept/own")!, engine.Resources.Sprite("kept/replaced")! };
            using var picture = OffscreenRenderer.With(engine, draw =>
            {
                // With waiting off, Prepare reports a share below 1 until both sprites are ready,
                // hence the polling. UseFitted comes before the first Prepare so that no sprite is
                // begun without the kept set.
                draw.WaitForPictures = false;
                draw.UseFitted(kept, scale);
                while (draw.Prepare(sprites, engine.Viewport) < 1) Thread.Sleep(1);
            }, out var error);
            Assert.True(picture != null, error);
            // Its size is the one it was drawn at, known without drawing it.
            Assert.Equal(new Vector2(8, 8), sprites[0].size);
            // The replacing file is taken, not the kept picture of the game's own drawing.
            Assert.NotNull(kept.Take("kept/replaced"));
        });
        // Neither path reached DrawSprite: one came from the kept set, the other from the PNG.
        Assert.Empty(drawn);
    }

    /// <summary>
    /// Writes over four bytes of the array it is given and returns that same array, so the length
    /// stays as it was and only the field's value is wrong.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, int value)
    {
        BitConverter.GetBytes(value).CopyTo(bytes, at);
        return bytes;
    }
}
