/*
 * Holds the rule text as plain literals, with no logic and nothing read from the code that plays
 * the match, so a changed rule has to be changed here by hand as well. The order of pages and of
 * lines carries meaning, because a picture's number is worked out from both positions. Putting a
 * line in the middle shifts the number of each line after it on that page, and moving a page
 * shifts its whole block of ten, so the pictures must be renumbered to match.
 */
namespace CrossRace.Menu;

/// <summary>
/// What the How to play pages say: one page per mode (the three-sixes rule on each, as it holds in
/// each), then the bot levels; each line goes with picture "howto/h" + (page × 10 + line).
/// </summary>
public static class HowToPages
{
    /// <summary>
    /// Being a record, it compares Lines by reference: two pages with the same words in separate
    /// arrays are not equal.
    /// </summary>
    public sealed record Page(string Title, IReadOnlyList<string> Lines);

    /// <summary>
    /// Built once, when the class is first used, and shared by its readers. A page has room for ten
    /// lines; an eleventh would get the same picture number as the next page's first line.
    /// </summary>
    public static readonly IReadOnlyList<Page> All = new[]
    {
        new Page("Classic", new[]
        {
            "A 6 brings a token out onto your start cell and rolls again; the third 6 in a row is void.",
            "Move one token by the roll. Land on a rival to send it back to its yard, and roll again.",
            "Stars and start cells are safe: tokens share them and nobody is sent back there.",
            "The first seat with all four tokens home ends the match. The rest are ranked by how far they got; ties share a medal. With Play on for places, the rest play on.",
        }),
        new Page("Bomb", new[]
        {
            "Classic rules, with bombs on the board. End your move on a bomb and your token walks back to its yard.",
            "Passing over a bomb is safe: only the cell where a move ends counts.",
            "A 6 rolls again, but the third 6 in a row is void and the turn passes.",
        }),
        new Page("Fly", new[]
        {
            "A 5 or a 6 brings a token out. No cell is safe here. A 6 rolls again; the third 6 in a row is void.",
            "End a move on a cell of your colour and the token jumps on to your next one.",
            "The big jump flies across the board and sends home every token on the cell it crosses.",
            "Your tokens on one cell stack and move as one. Land on a rival stack to send it all home.",
            "Four bombs wander the ring and send home whoever lands on them. Overshoot home and you bounce back.",
        }),
        new Page("Rush", new[]
        {
            "Rush plays against the clock: when it runs out, the turn in play finishes and the match ends.",
            "Paths loop round the board with no home: keep running and hunting.",
            "Every rival you send back is a kill. The most kills wins; equal kills share a medal.",
            "Start cells are safe. A 6 or a capture rolls again; the third 6 in a row is void.",
        }),
        new Page("Bots", new[]
        {
            "Mixed: each bot draws its own level, shown on its badge as LEVEL 1 to LEVEL 4.",
            "Easy: a beginner who often moves any token at all.",
            "Normal: plays the strongest drawn level's way, with a careless move now and then.",
            "Hard: weighs where each move leaves the race and takes the best, slipping now and then.",
            "Expert: looks several rolls ahead over the die's real odds and never slips.",
        }),
    };
}
