using System.Text;

namespace CrossRace.Server.Hosting;

/// <summary>Makes text from a client safe for one log line: quoted, control and odd characters escaped, cut short.</summary>
public static class LogText
{
    const int MaxChars = 48;

    public static string Escape(string? text)
    {
        if (text is null)
            return "null";
        var builder = new StringBuilder(Math.Min(text.Length, MaxChars) + 8).Append('"');
        var shown = 0;
        foreach (var c in text)
        {
            if (shown++ == MaxChars)
            {
                builder.Append("...");
                break;
            }
            if (c is '"' or '\\')
                builder.Append('\\').Append(c);
            else if (c is >= ' ' and <= '~')
                builder.Append(c);
            else
                builder.Append("\\u").Append(((int)c).ToString("x4"));
        }
        return builder.Append('"').ToString();
    }
}
