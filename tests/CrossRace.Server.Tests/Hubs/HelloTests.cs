/*
 * Covers the first exchange on a connection: the hello that must succeed before other calls are
 * served. Each refused case starts from a sound identity and spoils one thing, so the reason
 * returned can only come from that. Server.Silent gives a client that has not said hello yet,
 * while Server.Client gives one that has.
 */
using CrossRace.Online.Client;
using CrossRace.Online.Protocol;
using CrossRace.Server.Tests.Support;

namespace CrossRace.Server.Tests.Hubs;

public class HelloTests : ServerTest
{
    [Fact]
    public async Task Health_answers()
    {
        using var http = new HttpClient();
        Assert.Equal("ok", await http.GetStringAsync(Server.Url + "/health"));
    }

    /// <summary>
    /// An empty id or secret here means that the sound one is kept. The name and avatar cases are
    /// picked by the text in the first column, so it must match the text compared in the test; a
    /// mismatch would send a sound hello.
    /// </summary>
    public static TheoryData<string, int, string, string, string> Refused => new()
    {
        { "old protocol", OnlineProtocol.Version + 1, "", "", $"protocol version {OnlineProtocol.Version}; the game speaks version {OnlineProtocol.Version + 1}" },
        { "short id", OnlineProtocol.Version, "abc", "", "player id" },
        { "short secret", OnlineProtocol.Version, "", "abc", "secret" },
        { "empty name", OnlineProtocol.Version, "", "", "at least one character" },
        { "long name", OnlineProtocol.Version, "", "", "at most 16" },
        { "control in name", OnlineProtocol.Version, "", "", "printable" },
        { "avatar out of range", OnlineProtocol.Version, "", "", "An avatar and a frame are numbers from 0 to 63." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_bad_hello_is_refused_with_a_reason(string why, int version, string id, string secret, string reason)
    {
        var good = PlayerIdentity.New("Ann");
        var name = why switch
        {
            "empty name" => "",
            "long name" => new string('n', 17),
            "control in name" => "An\u0007n",
            _ => "Ann",
        };
        // Avatar is one past the highest look in its own case and 0 in the others.
        var identity = new PlayerIdentity(id == "" ? good.PlayerId : id, secret == "" ? good.Secret : secret, name,
            Avatar: why == "avatar out of range" ? OnlineProtocol.MaxLook + 1 : 0);
        var client = await Server.Silent(identity);
        var reply = await client.Hello(version: version);
        Assert.False(reply.Ok);
        Assert.Contains(reason, reply.Reason);
        // Refused, the connection is as good as one that never said hello.
        var create = await client.CreateRoom(new RoomOptions());
        Assert.Equal("Say hello first.", create.Reason);
    }

    [Fact]
    public async Task A_second_hello_is_refused()
    {
        // This client has said hello already, so the call below is its second.
        var client = await Server.Client();
        var again = await client.Hello();
        Assert.False(again.Ok);
        Assert.Contains("already", again.Reason);
    }
}
