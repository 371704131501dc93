/*
 * Renders a white disc on a transparent square, turned, mirrored or half transparent, and reads
 * pixels back to see that the square's corners stay invisible. The engine gets its bitmaps from
 * Draw through the DrawSprite option, and SpriteOf fetches them as sprites by name. One step has
 * to run before the capture so that the new objects are drawn.
 */
using System.Numerics;
using CrossRace.Platform;
using CrossRace.Tests.Support;
using SkiaSharp;

namespace CrossRace.Tests.Platform.Objects;

public class RotatedDrawTests
{
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 1f, 1f)]
    [InlineData(30f, -1f, 1f)]
    [InlineData(90f, 1f, 1f)]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(30f, 1f, 0.5f)]
    public void A_turned_or_mirrored_picture_keeps_its_transparent_corners(float degrees, float scaleX, float alpha)
    {
        GameRun.WithEngine(folder => new EngineOptions { DataFolder = folder, HasSprite = p => p is "bg" or "disc", DrawSprite = Draw }, host =>
        {
            var engine = host.Engine;
            // A white disc on a transparent square, drawn over a black background.
            var bg = new GameObject("bg").AddComponent<Image>();
            // Created before the disc so that it lies beneath it.
            bg.sprite = SpriteOf(engine, "bg");
            bg.transform.sizeDelta = new Vector2(1080, 1920);
            var disc = new GameObject("disc").AddComponent<Image>();
            disc.sprite = SpriteOf(engine, "disc");
            disc.transform.sizeDelta = new Vector2(400, 400);
            disc.transform.localEulerAngles = new Vector3(0, 0, degrees);
            disc.transform.localScale = new Vector3(scaleX, 1, 1);
            disc.color = new Color(1, 1, 1, alpha);
            host.Step();
            using var shot = Pictures.Capture(host);
            var centre = Pictures.At(shot, host, 0, 0);
            // Inside the turned square but outside the disc: along the square's own corner direction.
            var a = (45f + degrees) * MathF.PI / 180f;
            // The disc's radius is 30/64 of 400, or 187.5, and the square's corner lies about 283
            // from the centre, so a point at 250 falls between them.
            var corner = Pictures.At(shot, host, 250 * MathF.Cos(a), 250 * MathF.Sin(a));
            // White over black shows red at 255 times alpha, so half transparency expects about
            // 127.5, give or take 30.
            Assert.InRange(centre.Red, 255 * alpha - 30, 255 * alpha + 30);
            Assert.True(corner.Red < 40, $"corner outside the disc shows {corner}");
        });
    }

    private static SKBitmap Draw(string path)
    {
        var b = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(b);
        // The clear gives the disc's corners zero alpha, which is what the test looks for after
        // the turn.
        canvas.Clear(path == "bg" ? SKColors.Black : SKColors.Transparent);
        if (path == "disc") canvas.DrawCircle(32, 32, 30, new SKPaint { Color = SKColors.White, IsAntialias = true });
        return b;
    }

    private static Sprite SpriteOf(Engine engine, string name) => engine.Resources.Sprite(name)!;
}
