using System.CommandLine;
using CrossRace.Modes;

namespace CrossRace.Cli;

/// <summary>The --mode option of play and simulate: any mode of the table, refused plainly when not built yet.</summary>
internal static class ModeOption
{
    public static void AcceptReady<T>(Option<T> option)
    {
        option.AcceptOnlyFromAmong(ModeTable.Rows.Select(r => r.Name).ToArray());
        option.Validators.Add(r =>
        {
            var v = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (ModeTable.Find(v) is { Ready: false })
                r.AddError($"--mode {v} is not built yet; choose {string.Join(" or ", ModeTable.ReadyNames())}");
        });
    }
}
