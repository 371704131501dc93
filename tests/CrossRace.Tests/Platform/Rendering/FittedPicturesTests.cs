using CrossRace.Platform.Rendering;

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
        written.Add("ui/coin", new FittedPictures.Picture(2, 2, 2, 2, false, new byte[16]));
        written.Write(file);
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

    private static byte[] Patch(byte[] bytes, int at, int value)
    {
        BitConverter.GetBytes(value).CopyTo(bytes, at);
        return bytes;
    }
}
