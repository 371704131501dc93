using System.Globalization;

namespace CrossRace.OnlineLoad;

/// <summary>Memory and CPU time of the server processes, read from /proc.</summary>
public static class ProcessUse
{
    public static long RssKb(IEnumerable<int> pids) => pids.Sum(pid => Status(pid, "VmRSS:"));

    /// <summary>Threads of the server processes: each one's stack is resident memory too.</summary>
    public static long Threads(IEnumerable<int> pids) => pids.Sum(pid => Status(pid, "Threads:"));

    static long Status(int pid, string field)
    {
        var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith(field));
        return line is null ? 0 : long.Parse(line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }

    /// <summary>User plus system CPU seconds so far.</summary>
    public static double CpuSeconds(IEnumerable<int> pids) => pids.Sum(pid =>
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are fields 14 and 15 of the line, 12 and 13 after the name.
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    });
}
