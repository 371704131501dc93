using System.Text.RegularExpressions;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Desktop;

/// <summary>Two real windows and a server on this machine play one online match to its end.</summary>
public partial class OnlineWindowTests
{
    [GeneratedRegex(@"online: room ([A-Z0-9]{6})")]
    private static partial Regex RoomLine();

    [GeneratedRegex(@"online: match ended ([A-Z0-9]{6}) ranks ([0-9,]+)")]
    private static partial Regex EndLine();

    [GeneratedRegex(@"online: Die checked: all \d+ rolls match")]
    private static partial Regex DieChecked();

    /// <summary>One room a mode: two people (the rest bots) on autoplay at full speed.</summary>
    [DesktopTheory]
    [InlineData("classic", 4)]
    [InlineData("bomb", 2)]
    [InlineData("fly", 3)]
    [InlineData("rush", 3)]
    public void A_window_creates_a_room_another_joins_by_its_code_and_both_reach_the_same_ranks(string mode, int seats)
    {
        var limit = TimeSpan.FromSeconds(240);
        using var server = EmbeddedServer.Start();
        using var host = new DesktopSession();
        using var guest = new DesktopSession();
        host.StartGame($"--server {server.Url} --name Ann --create {mode} --seats {seats} --start-when 2 --autoplay --speed 32 --quit-after 280");
        Assert.True(host.WaitForLog("online: room ", TimeSpan.FromSeconds(60)), "no room: " + host.Log);
        var code = RoomLine().Match(host.Log).Groups[1].Value;
        guest.StartGame($"--server {server.Url} --name Bob --join {code} --autoplay --speed 32 --quit-after 280");
        Assert.True(guest.WaitForLog("match: mode", TimeSpan.FromSeconds(60)), "the guest's match did not start: " + guest.Log);
        Thread.Sleep(1500);
        Keep(guest, $"online-{mode}.png");

        Assert.True(host.WaitForLog("online: match ended", limit), "the host did not reach the end: " + host.Log);
        Assert.True(guest.WaitForLog("online: match ended", limit), "the guest did not reach the end: " + guest.Log);
        var ends = new[] { host, guest }.Select(d => EndLine().Match(d.Log)).ToArray();
        Assert.All(ends, e => Assert.Equal(code, e.Groups[1].Value));
        Assert.Equal(ends[0].Groups[2].Value, ends[1].Groups[2].Value);
        Assert.Equal(seats, ends[0].Groups[2].Value.Split(',').Length);
        // Each window pays its own person's seat, by the same ranks.
        var sessions = new[] { host, guest };
        for (var seat = 0; seat < 2; seat++)
        {
            // The board's own lines and the die check (once the room shows its seed) can come a moment after the end line.
            Assert.True(sessions[seat].WaitForLog("match: ended, ranks " + ends[0].Groups[2].Value, TimeSpan.FromSeconds(20)), sessions[seat].Log);
            Assert.True(sessions[seat].WaitForLog($"match: seat {seat} placed", TimeSpan.FromSeconds(20)), sessions[seat].Log);
            Assert.True(DesktopSession.WaitUntil(() => DieChecked().IsMatch(sessions[seat].Log), TimeSpan.FromSeconds(20)), sessions[seat].Log);
            // An event or digest out of step with the server is logged as an error.
            Assert.DoesNotContain("ERROR", sessions[seat].Log);
        }
        Keep(guest, $"online-{mode}-over.png");
    }

    /// <summary>A picture of what the window shows, kept beside the test's runs to look at.</summary>
    private static void Keep(DesktopSession window, string name)
    {
        using var shot = window.Screenshot();
        using var file = File.Create(Path.Combine(AppContext.BaseDirectory, "runs", name));
        shot.Encode(file, SkiaSharp.SKEncodedImageFormat.Png, 100);
    }
}
