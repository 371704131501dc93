using System.Globalization;

namespace CrossRace.OnlineLoad;

/// <summary>--urls A,B,C --rooms R --seconds S [--pids P,Q] [--mode M] [--hold H]</summary>
/// <remarks>--hold keeps every room idle H seconds after the memory readings, to look at the servers with other tools.</remarks>
public sealed record LoadOptions(string[] Urls, int Rooms, int Seconds, int[] ServerPids, string Mode, int Hold)
{
    public static LoadOptions Parse(string[] args)
    {
        string Value(string name, string fallback)
        {
            var i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        }
        int[] Numbers(string text) => text.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return new LoadOptions(
            Value("--urls", "http://127.0.0.1:5180").Split(','),
            int.Parse(Value("--rooms", "10"), CultureInfo.InvariantCulture),
            int.Parse(Value("--seconds", "10"), CultureInfo.InvariantCulture),
            Numbers(Value("--pids", "")),
            Value("--mode", "classic"),
            int.Parse(Value("--hold", "0"), CultureInfo.InvariantCulture));
    }
}
