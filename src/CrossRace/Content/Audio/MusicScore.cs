using System.Collections.Immutable;
namespace CrossRace.Content.Audio;

/// <summary>The background tune: sixteen bars of C major at 120 beats a minute, four beats a bar.</summary>
internal static class MusicScore
{
    public const double BeatSeconds = 0.5;
    public const int BeatsPerBar = 4;

    /// <summary>One triad per bar; the last bar's G leads back into the opening C.</summary>
    public static readonly ImmutableArray<ImmutableArray<int>> Chords =
    [
        C, Am, F, G,
        C, Am, F, G,
        F, G, Em, Am,
        F, G, C, G,
    ];

    public static int Bars => Chords.Length;

    public static double Seconds => Bars * BeatsPerBar * BeatSeconds;

    /// <summary>The tune as (note, beats) in order; note 0 is a rest.</summary>
    public static readonly ImmutableArray<(int note, double beats)> Melody =
    [
        (76, 1), (79, 1), (84, 1.5), (79, 0.5),
        (81, 1), (79, 0.5), (76, 0.5), (72, 2),
        (77, 1), (81, 1), (84, 1), (81, 1),
        (79, 1.5), (77, 0.5), (76, 1), (74, 1),
        (76, 1), (79, 1), (84, 1), (88, 1),
        (84, 1), (81, 1), (76, 2),
        (77, 0.5), (79, 0.5), (81, 1), (84, 1), (81, 1),
        (79, 3), (71, 1),
        (81, 1), (84, 1), (81, 1), (77, 1),
        (83, 1), (86, 1), (83, 1), (79, 1),
        (79, 1), (76, 1), (71, 1), (76, 1),
        (81, 2), (84, 1), (81, 1),
        (77, 1), (81, 1), (84, 1.5), (81, 0.5),
        (83, 1), (81, 1), (79, 1), (77, 1),
        (76, 1.5), (74, 0.5), (72, 2),
        (74, 1), (79, 1), (0, 1), (74, 1),
    ];

    /// <summary>The bass note of each bar's chord, below the triads.</summary>
    public static readonly ImmutableArray<int> Bass = [48, 45, 41, 43, 48, 45, 41, 43, 41, 43, 40, 45, 41, 43, 48, 43];

    private static ImmutableArray<int> C => [60, 64, 67];
    private static ImmutableArray<int> Am => [57, 60, 64];
    private static ImmutableArray<int> F => [57, 60, 65];
    private static ImmutableArray<int> G => [55, 59, 62];
    private static ImmutableArray<int> Em => [55, 59, 64];
}
