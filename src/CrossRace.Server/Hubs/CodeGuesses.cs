namespace CrossRace.Server.Hubs;

/// <summary>Wrong room codes tried by one connection in the last minute: guessing codes gets nowhere fast.</summary>
public sealed class CodeGuesses
{
    readonly Queue<long> misses = new();

    public bool Blocked(long nowMs, int perMinute)
    {
        lock (misses)
        {
            while (misses.Count > 0 && nowMs - misses.Peek() >= 60_000)
                misses.Dequeue();
            return misses.Count >= perMinute;
        }
    }

    public void Miss(long nowMs)
    {
        lock (misses)
            misses.Enqueue(nowMs);
    }
}
