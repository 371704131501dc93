/*
 * Decides whether a name may be used, returning the first problem found: blank, spaces at the
 * ends, too long, or a character that cannot be shown. MatchHub calls it during the hello and
 * sends the text back as the refusal.
 */
using System.Globalization;
using CrossRace.Online.Protocol;

namespace CrossRace.Server.Players;

/// <summary>Checks a player's chosen name: 1 to 16 printable characters.</summary>
public static class PlayerName
{
    /// <summary>Null when the name is fine, else the reason it is refused.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return "A name needs at least one character.";
        if (name.Trim().Length != name.Length)
            return "A name cannot start or end with a space.";
        // Counts what a reader sees as characters: a letter with a combining accent is two chars
        // but one element.
        var length = new StringInfo(name).LengthInTextElements;
        if (length > OnlineProtocol.MaxNameLength)
            return $"A name has at most {OnlineProtocol.MaxNameLength} characters.";
        for (var i = 0; i < name.Length; i++)
        {
            // A surrogate pair is judged as one code point and both halves are skipped. A lone
            // half falls through to the check below, where its Surrogate category refuses it.
            if (char.IsHighSurrogate(name[i]) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                if (!Printable(CharUnicodeInfo.GetUnicodeCategory(name, i)))
                    return "A name can only hold printable characters.";
                i++;
                continue;
            }
            if (!Printable(CharUnicodeInfo.GetUnicodeCategory(name[i])))
                return "A name can only hold printable characters.";
        }
        return null;
    }

    static bool Printable(UnicodeCategory category) => category switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
