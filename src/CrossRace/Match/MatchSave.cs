using System.Text;
using System.Text.Json;
using CrossRace.Modes;
using CrossRace.Platform;
using CrossRace.Platform.Prefs;

namespace CrossRace.Match;

/// <summary>
/// The saved match in the data folder ("match.json"): written whole or not at all, removed when the
/// match is left or over, set aside when it cannot be read or does not fit the current boards.
/// </summary>
public static class MatchSave
{
    public const string FileName = "match.json";

    /// <summary>The id of the last match whose coins were paid; its save, if any is left, is not offered.</summary>
    public const string TEXT_PAID = "matchpaid";

    public static bool isEnabled => !Engine.Current.Options.InMemoryData;

    public static string FilePath => Path.Combine(Engine.Current.Options.DataFolder, FileName);

    public static void runWrite(SavedMatch match)
    {
        if (!isEnabled) return;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(match.ToJson().ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            DurableFile.Write(FilePath, stream => stream.Write(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"match: could not save the match to {FilePath}: {e.Message}");
        }
    }

    public static void runRemove()
    {
        if (!isEnabled) return;
        DurableFile.TryDelete(FilePath);
        DurableFile.TryDelete(DurableFile.TempPath(FilePath));
    }

    /// <summary>
    /// The saved match that can be resumed, or null. A file that cannot be read, is of another format
    /// or does not fit the boards is set aside with one log line; one whose coins were paid is removed.
    /// </summary>
    public static SavedMatch? runLoad()
    {
        if (!isEnabled) return null;
        switch (MatchFileReader.Read(FilePath, out var match, out var why))
        {
            case MatchFileReader.Outcome.None:
                return null;
            case MatchFileReader.Outcome.Unreadable:
                // Unreadable is not proven damage: leave it for the next start.
                Debug.Log($"match: cannot read {FilePath}: {why}");
                return null;
            case MatchFileReader.Outcome.Damaged:
                return SetAside(why);
        }
        if (SavedMatchCheck.Check(match!) is { } misfit) return SetAside(misfit);
        if (PlayerPrefs.GetInt(TEXT_PAID, 0) == match!.Id)
        {
            runRemove();
            return null;
        }
        return match;
    }

    private static SavedMatch? SetAside(string why)
    {
        var target = DurableFile.SetAside(FilePath, WallClock.Now, out var error);
        Debug.Log(target != null
            ? $"match: saved match ({why}) set aside as {target}"
            : $"match: saved match {FilePath} ({why}) could not be set aside ({error})");
        return null;
    }
}
