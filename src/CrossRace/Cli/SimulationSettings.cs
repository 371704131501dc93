namespace CrossRace.Cli;

/// <summary>What one simulation run plays: mode, seats, each seat's strength entry, the time step and the die.</summary>
/// <param name="Scene">Play each match in the frame-stepped scene instead of on the rules alone.</param>
internal sealed record SimulationSettings(int Mode, int Seats, int[] Strengths, float StepSeconds, bool FairDice = false, bool Scene = false)
{
    /// <summary>Classic, Bomb and Fly play on for places after the first finisher.</summary>
    public bool PlayOn { get; init; }

    /// <summary>Whether the matches run in the scene: when asked, or when the mode has no ruleset yet.</summary>
    public bool InScene => Scene || !RulesSimulator.Has(Mode);

    /// <summary>The label of a seat's entry as the summary shows it.</summary>
    public string StrengthLabel(int seat) => Strengths[seat] switch
    {
        Match.SeatOverrides.RandomMover => "random",
        Match.SeatOverrides.DrawnStrength => seat == 0 ? "autoplay" : "drawn",
        Match.BotLevel.ExpertStrength => "expert",
        >= Rules.BotLevels.CarelessStrength and <= Rules.BotLevels.MaxStrength => StrengthList.Ladder[Strengths[seat] - Rules.BotLevels.CarelessStrength],
        var s => s.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
