using CrossRace.Modes.Classic;

namespace CrossRace.Tests.Modes.Classic;

/// <summary>A controller waiting for a person to pick between two tokens.</summary>
internal sealed record ClassicChoice(GameControl Gc, GameItem First, GameItem Second);
