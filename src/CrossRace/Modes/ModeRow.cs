namespace CrossRace.Modes;

/// <summary>
/// One mode as the match layer, the setup panel and the command line see it. A mode not built yet
/// has no controller: the setup panel offers it as coming, the command line refuses it.
/// </summary>
/// <param name="Name">Its name on the command line.</param>
/// <param name="Title">Its caption on the setup panel.</param>
/// <param name="Mode">Its <c>GameStatus.mMode</c> value.</param>
/// <param name="Template">The board template the match scene builds.</param>
/// <param name="Background">The match background picture, before the chosen colour.</param>
/// <param name="SeatColours">Four seat colours for each colour seat 0 may choose.</param>
/// <param name="Controller">The controller component the board template carries.</param>
/// <param name="Invariants">What must hold at every turn start, arrival and the end; checked by simulate.</param>
/// <param name="ShotNumber">Where its start and mid-match screenshots go in the screenshot list.</param>
/// <param name="Shots">Moments of its match worth a screenshot of their own.</param>
public sealed record ModeRow(
    string Name,
    string Title,
    int Mode,
    string Template,
    string Background,
    IReadOnlyList<int> SeatColours,
    Type? Controller,
    Func<IModeInvariants>? Invariants,
    int ShotNumber,
    IReadOnlyList<ShotMoment>? Shots = null)
{
    public bool Ready => Controller != null;

    /// <summary>How its matches are saved at each turn start and resumed; none: they are not.</summary>
    public IModeSave? Save { get; init; }

    /// <summary>The background picture of a three-seat match, before the chosen colour, where its board differs.</summary>
    public string? ThreeSeatBackground { get; init; }

    /// <summary>The background picture for a match of this many seats, before the chosen colour.</summary>
    public string BackgroundFor(int seats) => seats == 3 && ThreeSeatBackground != null ? ThreeSeatBackground : Background;

    /// <summary>The colour of a seat when seat 0 chose <paramref name="chosen"/> (any other value counts as 0).</summary>
    public int SeatColour(int chosen, int seat) => SeatColours[(chosen is >= 0 and <= 3 ? chosen : 0) * 4 + seat];
}
