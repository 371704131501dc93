using System.Text.Json;
using System.Text.Json.Serialization;
using CrossRace.Rules;

namespace CrossRace.Online.Protocol;

/// <summary>
/// The hub's messages and the rules' data inside them, read and written by generated code: the native
/// game has no reflection to fall back on.
/// </summary>
[JsonSerializable(typeof(Hello))]
[JsonSerializable(typeof(Reply))]
[JsonSerializable(typeof(JoinReply))]
[JsonSerializable(typeof(RoomOptions))]
[JsonSerializable(typeof(QuickMatchRequest))]
[JsonSerializable(typeof(Intent))]
[JsonSerializable(typeof(Reaction))]
[JsonSerializable(typeof(DieSeed))]
[JsonSerializable(typeof(DieReveal))]
[JsonSerializable(typeof(RoomView))]
[JsonSerializable(typeof(Snapshot))]
[JsonSerializable(typeof(EventBatch))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(MatchSetup))]
[JsonSerializable(typeof(MatchState))]
public sealed partial class ProtocolJson : JsonSerializerContext
{
    /// <summary>Puts these types first in a hub's JSON options, on the server and in every client alike.</summary>
    public static void Use(JsonSerializerOptions options) => options.TypeInfoResolverChain.Insert(0, Default);
}
