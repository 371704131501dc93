using System.CommandLine.Parsing;

namespace CrossRace.Cli;

/// <summary>An option that takes one word of a fixed list; anything else is one line of error.</summary>
internal static class WordArgs
{
    public static Func<ArgumentResult, string?> Parse(string option, IReadOnlyList<string> words) => r =>
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        foreach (var w in words)
            if (string.Equals(w, text, StringComparison.OrdinalIgnoreCase)) return w;
        r.AddError($"{option} takes {string.Join(", ", words)}, not '{text}'");
        return null;
    };
}
