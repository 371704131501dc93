/*
 * Tests the filter on web addresses, PNG files that override drawn sprites, and the size limit on
 * decoding. The address test goes through a bare engine host, while the override test builds an
 * Engine of its own over a temporary asset folder. The limit is tested directly on
 * ResourceLibrary.DecodeBounded, with Crc32 sealing a forged header.
 */
using System.Numerics;
using CrossRace.Platform;
using CrossRace.Platform.Logging;
using CrossRace.Tests.Support;
using SkiaSharp;

namespace CrossRace.Tests.Platform.Objects;

public class ServicesTests
{
    [Theory]
    [InlineData("https://example.org/store", true)]
    [InlineData("http://example.org/store", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not an address", false)]
    public void Only_https_addresses_are_opened(string url, bool opened)
    {
        GameRun.WithBareEngine(host =>
        {
            Assert.Equal(opened, Application.OpenURL(url));
            // A refused address must not only return false but also never reach the host's
            // services.
            Assert.Equal(opened ? 1 : 0, host.Services.OpenedUrls.Count);
        });
    }

    [Fact]
    public void A_png_override_replaces_the_picture_and_one_that_does_not_decode_falls_back_with_one_log_line()
    {
        var assets = Path.Combine(Path.GetTempPath(), "crossrace-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "ui"));
        try
        {
            // The sizes tell the sources apart: 8 x 4 comes from the file, 3 x 3 from DrawSprite.
            using (var red = new SKBitmap(8, 4))
            {
                red.Erase(SKColors.Red);
                using var data = red.Encode(SKEncodedImageFormat.Png, 100);
                File.WriteAllBytes(Path.Combine(assets, "ui", "good.png"), data.ToArray());
            }
            File.WriteAllText(Path.Combine(assets, "ui", "bad.png"), "this is not a picture");
            var folder = Path.Combine(assets, "data");
            Exception? failure = null;
            // An exception that escaped this thread would end the whole test process, so it is
            // caught, carried over and thrown again after Join.
            var thread = new Thread(() =>
            {
                try
                {
                    using var log = new EngineLog(null, false);
                    using var engine = new Engine(new EngineOptions
                    {
                        DataFolder = folder,
                        AssetFolder = assets,
                        HasSprite = p => p == "ui/bad",
                        DrawSprite = p => p == "ui/bad" ? new SKBitmap(3, 3) : null,
                    }, log);
                    // HasSprite says no to this name, so the file alone is enough to supply a
                    // picture.
                    Assert.Equal(new Vector2(8, 4), Resources.LoadSprite("ui/good")!.size);
                    Assert.Equal(new Vector2(3, 3), Resources.LoadSprite("ui/bad")!.size);
                    Assert.Single(log.RecentLines, l => l.Contains("does not decode"));
                    Assert.Null(Resources.LoadSprite("ui/none"));
                    // Asked for twice so that the Single below proves a missing picture is logged
                    // once, not on each request.
                    Assert.Null(Resources.LoadSprite("ui/none"));
                    Assert.Single(log.RecentLines, l => l.Contains("no picture for ui/none"));
                }
                catch (Exception e) { failure = e; }
            });
            thread.Start();
            thread.Join();
            if (failure != null) throw new Xunit.Sdk.XunitException(failure.ToString());
        }
        finally { Directory.Delete(assets, true); }
    }

    [Fact]
    public void A_picture_whose_header_claims_a_huge_size_is_refused_before_decoding()
    {
        using var dir = new TempFolder();
        byte[] png;
        using (var small = new SKBitmap(8, 4))
        {
            small.Erase(SKColors.Red);
            using var data = small.Encode(SKEncodedImageFormat.Png, 100);
            png = data.ToArray();
        }
        File.WriteAllBytes(dir.File("small.png"), png);
        // The header of a 16384 x 16384 picture, with its checksum, over the few bytes of a small one.
        foreach (var at in new[] { 16, 20 }) System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(at), 16384);
        // PNG stores width at byte 16, height at 20 and the header's checksum at 29. That checksum
        // covers 17 bytes from 12, the 4-byte chunk type and 13 bytes of data. Without it the file
        // could be refused as corrupt before its size mattered.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        File.WriteAllBytes(dir.File("huge.png"), png);

        // The untouched picture must still decode, which ties the refusal below to the size alone.
        using (var decoded = ResourceLibrary.DecodeBounded(dir.File("small.png"), out _)) Assert.Equal(8, decoded!.Width);
        Assert.Null(ResourceLibrary.DecodeBounded(dir.File("huge.png"), out var refusal));
        Assert.Contains("16384 x 16384", refusal);
    }

    /// <summary>
    /// Computes the CRC-32 that PNG uses, bit by bit: the register starts as all ones and is
    /// inverted at the end.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Shifts one bit out to the right, and mixes in the polynomial only when that bit was
            // 1.
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
