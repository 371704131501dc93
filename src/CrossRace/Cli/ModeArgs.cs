using System.CommandLine.Parsing;
using CrossRace.Content.Boards;
using CrossRace.Match;
using CrossRace.Menu;

namespace CrossRace.Cli;

/// <summary>The --mode option of play and simulate: one list of names, one line for a mode not built.</summary>
internal static class ModeArgs
{
    /// <summary>Mode names in the order of the mode numbers.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> Names = ["classic", "fly", "rush", "bomb"];

    /// <summary>A mode is built once its board exists.</summary>
    public static bool IsBuilt(int mode) => GameScene.TemplateFor(mode) is { } template && BoardTemplates.Has(template);

    public static string Name(int mode) => mode >= 0 && mode < Names.Length ? Names[mode] : "classic";

    public static IEnumerable<string> Built => Enumerable.Range(0, Names.Length).Where(IsBuilt).Select(m => Names[m]);

    public static string NotBuiltLine(string name) => $"--mode {name} is not built yet; choose {string.Join(" or ", Built)}";

    /// <summary>The mode name given; an unknown or unbuilt mode is one error.</summary>
    public static string Parse(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var mode = Names.IndexOf(text);
        if (mode < 0) r.AddError($"--mode takes {string.Join(", ", Names)}, not '{text}'");
        else if (!IsBuilt(mode)) r.AddError(NotBuiltLine(text));
        return mode < 0 || !IsBuilt(mode) ? Names[GameStatus.MODE_CLASSIC] : text;
    }
}
