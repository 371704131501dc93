using System.Runtime.CompilerServices;
using CrossRace.Cli;
using SkiaSharp;

namespace CrossRace.Tests.Screens;

/// <summary>
/// The main screens, drawn offscreen at a fixed seed by the screenshots command's own set and
/// compared at half size with the reference pictures beside this file.
/// After an intended change of a picture, refresh them with:
///     CROSSRACE_UPDATE_PICTURES=1 dotnet test --filter FullyQualifiedName~ReferencePictureTests
/// A failure writes the actual picture and a difference image to pictures/ in the test output.
/// </summary>
public class ReferencePictureTests
{
    public const string UpdateVariable = "CROSSRACE_UPDATE_PICTURES";

    // The main screens; each mode that can be played adds its own match start.
    private static readonly string[] Screens =
        ["02-menu", "11-setup-bots", "07-choice-markers", "08-pause", "09-gameover-won", "15-shop-tokens", "18-settings"];

    [Fact]
    public void TheMainScreensLookAsTheirReferences()
    {
        var output = Path.Combine(AppContext.BaseDirectory, "pictures");
        var drawn = Path.Combine(output, "drawn");
        if (Directory.Exists(drawn)) Directory.Delete(drawn, true);
        Directory.CreateDirectory(drawn);
        var set = new ScreenshotSet(drawn, 1);
        set.All();
        Assert.Empty(set.Errors);

        var names = Screens.Concat(set.Written.Select(Path.GetFileNameWithoutExtension).Where(n => n!.EndsWith("-start"))!).ToList();
        var update = Environment.GetEnvironmentVariable(UpdateVariable) == "1";
        var failures = new List<string>();
        foreach (var name in names)
        {
            using var full = SKBitmap.Decode(Path.Combine(drawn, name + ".png"));
            Assert.True(full != null, $"{name} was not drawn");
            using var actual = PictureCompare.Half(full!);
            var reference = Path.Combine(ReferenceFolder(), name + ".png");
            if (update)
            {
                PictureCompare.Save(actual, reference);
                continue;
            }
            if (!File.Exists(reference))
            {
                PictureCompare.Save(actual, Path.Combine(output, name + ".actual.png"));
                failures.Add($"{name}: no reference picture yet (set {UpdateVariable}=1 to write it)");
                continue;
            }
            using var expected = SKBitmap.Decode(reference);
            var result = PictureCompare.Compare(expected, actual);
            if (result.Matches) continue;
            PictureCompare.Save(actual, Path.Combine(output, name + ".actual.png"));
            if (result.Difference != null) PictureCompare.Save(result.Difference, Path.Combine(output, name + ".diff.png"));
            result.Difference?.Dispose();
            failures.Add($"{name}: {result.Why}; see {output}");
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    private static string ReferenceFolder([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "References");
}
