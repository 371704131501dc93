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

    [DesktopFact]
    public void A_window_creates_a_room_another_joins_by_its_code_and_both_reach_the_same_ranks()
    {
        var limit = TimeSpan.FromSeconds(240);
        using var server = EmbeddedServer.Start();
        using var host = new DesktopSession();
        using var guest = new DesktopSession();
        host.StartGame($"--server {server.Url} --name Ann --create classic --seats 4 --start-when 2 --autoplay --speed 32 --quit-after 280");
        Assert.True(host.WaitForLog("online: room ", TimeSpan.FromSeconds(60)), "no room: " + host.Log);
        var code = RoomLine().Match(host.Log).Groups[1].Value;
        guest.StartGame($"--server {server.Url} --name Bob --join {code} --autoplay --speed 32 --quit-after 280");

        Assert.True(host.WaitForLog("online: match ended", limit), "the host did not reach the end: " + host.Log);
        Assert.True(guest.WaitForLog("online: match ended", limit), "the guest did not reach the end: " + guest.Log);
        var ends = new[] { host, guest }.Select(d => EndLine().Match(d.Log)).ToArray();
        Assert.All(ends, e => Assert.Equal(code, e.Groups[1].Value));
        Assert.Equal(ends[0].Groups[2].Value, ends[1].Groups[2].Value);
        Assert.Equal(4, ends[0].Groups[2].Value.Split(',').Length);
        // Each window pays its own person's seat, by the same ranks.
        var sessions = new[] { host, guest };
        for (var seat = 0; seat < 2; seat++)
        {
            Assert.Contains("match: ended, ranks " + ends[0].Groups[2].Value, sessions[seat].Log);
            Assert.Contains($"match: seat {seat} placed", sessions[seat].Log);
            Assert.Matches(@"online: Die checked: all \d+ rolls match", sessions[seat].Log);
            Assert.DoesNotContain("ERROR", sessions[seat].Log);
        }
    }
}
