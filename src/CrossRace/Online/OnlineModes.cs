using CrossRace.Modes;
using CrossRace.Rules;

namespace CrossRace.Online;

/// <summary>The modes by their names on the wire, and which of them this game can play online.</summary>
public static class OnlineModes
{
    /// <summary>Modes whose scene shows the rules engine's events, so it can follow the server's.</summary>
    private static readonly System.Collections.Immutable.ImmutableArray<string> Followed = ["classic", "bomb", "fly", "rush"];

    public static IReadOnlyList<string> Playable => Followed;

    public static bool CanPlay(string wire) => Followed.Contains(wire);

    public static MatchMode? Mode(string wire) => wire switch
    {
        "classic" => MatchMode.Classic,
        "bomb" => MatchMode.Bomb,
        "fly" => MatchMode.Fly,
        "rush" => MatchMode.Rush,
        _ => null,
    };

    /// <summary>The notice for a mode this game cannot play online yet.</summary>
    public static string Refusal(string wire) =>
        $"{ModeTable.Find(wire)?.Title ?? wire} cannot be played online yet. Online play has {Titles()}.";

    private static string Titles()
    {
        var titles = Followed.Select(m => ModeTable.Find(m)?.Title ?? m).ToList();
        return titles.Count < 2 ? string.Concat(titles) : string.Join(", ", titles[..^1]) + " and " + titles[^1];
    }
}
