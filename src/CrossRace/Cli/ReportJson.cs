using System.Text.Json.Serialization;

namespace CrossRace.Cli;

/// <summary>
/// The simulation report's JSON, written by generated code so a trimmed, ahead-of-time compiled
/// build needs no reflection: every type a report's values can have is named here.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(Dictionary<string, object>[]))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
internal sealed partial class ReportJson : JsonSerializerContext;
