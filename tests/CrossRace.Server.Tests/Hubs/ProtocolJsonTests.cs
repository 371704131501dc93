using System.Text.Json;
using CrossRace.Online.Protocol;
using MessagePack;

namespace CrossRace.Server.Tests.Hubs;

public class ProtocolJsonTests
{
    // The native game has no reflection: a message the generated context leaves out fails only there.
    public static TheoryData<Type> Messages => [.. typeof(Hello).Assembly.GetTypes()
        .Where(t => t.Namespace == typeof(Hello).Namespace && t.IsDefined(typeof(MessagePackObjectAttribute), false))];

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_is_read_and_written_by_generated_code(Type message)
    {
        var options = new JsonSerializerOptions { TypeInfoResolver = ProtocolJson.Default };
        var json = JsonSerializer.Serialize(Activator.CreateInstance(message), message, options);
        Assert.IsType(message, JsonSerializer.Deserialize(json, message, options));
    }
}
