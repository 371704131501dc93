using System.Text.Json.Serialization;
using CrossRace.Rules;

namespace CrossRace.Online;

/// <summary>The rules' state as the server writes it into a snapshot, read without reflection.</summary>
[JsonSerializable(typeof(MatchState))]
internal sealed partial class OnlineJson : JsonSerializerContext;
