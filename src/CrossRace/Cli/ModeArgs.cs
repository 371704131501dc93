using System.CommandLine.Parsing;
using CrossRace.Match;
using CrossRace.Modes;

namespace CrossRace.Cli;

/// <summary>The --mode option of play and simulate: one list of names, one line for a mode not built.</summary>
internal static class ModeArgs
{
    public static bool IsBuilt(int mode) => ModeTable.Find(mode) is { Ready: true };

    public static string Name(int mode) => ModeTable.Find(mode)?.Name ?? "classic";

    public static int Mode(string name) => ModeTable.Find(name)?.Mode ?? GameStatus.MODE_CLASSIC;

    public static IEnumerable<string> Built => ModeTable.ReadyNames();

    public static string NotBuiltLine(string name) => $"--mode {name} is not built yet; choose {string.Join(" or ", Built)}";

    /// <summary>The mode name given; an unknown or unbuilt mode is one error.</summary>
    public static string Parse(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var row = ModeTable.Find(text);
        if (row == null) r.AddError($"--mode takes {string.Join(", ", ModeTable.Rows.Select(m => m.Name))}, not '{text}'");
        else if (!row.Ready) r.AddError(NotBuiltLine(text));
        return row is { Ready: true } ? row.Name : Name(GameStatus.MODE_CLASSIC);
    }
}
