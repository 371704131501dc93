namespace CrossRace.Cli;

/// <summary>What one simulation run plays: mode, seats, each seat's strength entry, the time step and the die.</summary>
internal sealed record SimulationSettings(int Mode, int Seats, int[] Strengths, float StepSeconds, bool FairDice = false)
{
    /// <summary>The label of a seat's entry as the summary shows it.</summary>
    public string StrengthLabel(int seat) => Strengths[seat] switch
    {
        Match.SeatOverrides.RandomMover => "random",
        Match.SeatOverrides.DrawnStrength => seat == 0 ? "autoplay" : "drawn",
        Match.BotLevel.ExpertStrength => "expert",
        var s => s.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
