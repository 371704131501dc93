using System.CommandLine.Parsing;

namespace CrossRace.Cli;

/// <summary>A folder named on the command line: never empty (which would mean some other folder), and a path the system can take.</summary>
internal static class FolderArgs
{
    public static string? Parse(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var name = r.Parent is OptionResult o ? o.Option.Name : r.Argument.Name;
        if (string.IsNullOrWhiteSpace(text))
        {
            r.AddError($"{name} takes a folder, not an empty name");
            return null;
        }
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            r.AddError($"{name} takes a folder, not '{text}' ({e.Message})");
            return null;
        }
    }
}
