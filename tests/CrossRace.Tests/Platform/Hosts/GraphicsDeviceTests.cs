/*
 * Checks when GraphicsDevice.OnlySoftware picks software drawing, from the nodes in a device
 * folder and the LIBGL_ALWAYS_SOFTWARE variable. Both are passed in, so a temporary folder and a
 * lambda replace the machine's real state.
 */
using CrossRace.Platform;

namespace CrossRace.Tests.Platform.Hosts;

public class GraphicsDeviceTests
{
    [Theory]
    // A device folder as found: its nodes, and what LIBGL_ALWAYS_SOFTWARE says.
    [InlineData(new string[0], null, true)]
    [InlineData(new[] { "dri/" }, null, true)]
    [InlineData(new[] { "dri/by-path/" }, null, true)]
    [InlineData(new[] { "dri/card0" }, null, false)]
    [InlineData(new[] { "dri/renderD128" }, null, false)]
    [InlineData(new[] { "nvidia0" }, null, false)]
    [InlineData(new[] { "dxg" }, null, false)]
    [InlineData(new[] { "dri/card1", "dri/renderD128" }, "1", true)]
    [InlineData(new[] { "dri/renderD128" }, "0", false)]
    public void Software_drawing_is_chosen_only_without_a_graphics_device(string[] nodes, string? libGlSoftware, bool software)
    {
        using var dev = new TempFolder();
        foreach (var node in nodes)
        {
            var path = Path.Combine(dev.Path, node);
            // A trailing slash asks for a directory, and other names become empty files.
            // Directories alone, such as dri/by-path/, must not count as a device.
            if (node.EndsWith('/')) Directory.CreateDirectory(path);
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, "");
            }
        }
        // Elsewhere the system's renderer is always taken.
        Assert.Equal(software && OperatingSystem.IsLinux(), GraphicsDevice.OnlySoftware(dev.Path, name => name == "LIBGL_ALWAYS_SOFTWARE" ? libGlSoftware : null));
    }
}
