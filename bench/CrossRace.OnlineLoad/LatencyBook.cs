using System.Collections.Concurrent;
using System.Diagnostics;

namespace CrossRace.OnlineLoad;

/// <summary>Times each intent from its sending to the moment its events reached every client of the room.</summary>
public sealed class LatencyBook(int clientsPerRoom)
{
    readonly ConcurrentDictionary<(string Code, long Seq), long> sent = new();
    readonly ConcurrentDictionary<(string Code, long Seq), int> arrivals = new();
    readonly ConcurrentBag<double> millis = [];
    long intents;

    public long Intents => Interlocked.Read(ref intents);

    public bool Recording { get; set; }

    /// <summary>An intent answering the prompt at this number goes out now.</summary>
    public void Sent(string code, long promptSeq)
    {
        if (!Recording)
            return;
        Interlocked.Increment(ref intents);
        sent[(code, promptSeq + 1)] = Stopwatch.GetTimestamp();
    }

    /// <summary>A client got the batch that starts at this number.</summary>
    public void Arrived(string code, long firstSeq)
    {
        var key = (code, firstSeq);
        if (arrivals.AddOrUpdate(key, 1, (_, n) => n + 1) < clientsPerRoom)
            return;
        arrivals.TryRemove(key, out _);
        if (sent.TryRemove(key, out var start))
            millis.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public (double P50, double P99) Percentiles()
    {
        var sorted = millis.ToArray();
        Array.Sort(sorted);
        if (sorted.Length == 0)
            return (0, 0);
        return (sorted[(int)(sorted.Length * 0.50)], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }
}
