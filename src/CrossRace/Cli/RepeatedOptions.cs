using System.CommandLine;
using System.CommandLine.Parsing;

namespace CrossRace.Cli;

/// <summary>
/// An option given more than once is refused: the parser would quietly keep one of them, even when
/// the other has no value ("--data-dir A --data-dir").
/// </summary>
internal static class RepeatedOptions
{
    /// <summary>The error line for the first repeated option, or null.</summary>
    public static string? Check(ParseResult parsed)
    {
        foreach (var option in Options(parsed.RootCommandResult))
        {
            var times = option.IdentifierTokenCount;
            if (times <= 1) continue;
            var name = option.Option.Name;
            return option.Option.Arity.MaximumNumberOfValues > 0 && option.Tokens.Count < times
                ? $"{name} is given {times} times, and not every time with its value; give it once"
                : $"{name} is given {times} times; give it once";
        }
        return null;
    }

    private static IEnumerable<OptionResult> Options(CommandResult command)
    {
        foreach (var child in command.Children)
        {
            if (child is OptionResult option) yield return option;
            else if (child is CommandResult sub)
                foreach (var o in Options(sub)) yield return o;
        }
    }
}
