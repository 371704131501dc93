namespace CrossRace.Online.Client;

/// <summary>Keeps a client's own messages under a number a second, so the server never has cause to cut it.</summary>
public sealed class MessagePace(int perSecond)
{
    readonly Queue<long> sent = new();

    /// <summary>Books one message and says how many milliseconds to hold it back (0: send now).</summary>
    public long Next(long nowMs)
    {
        lock (sent)
        {
            while (sent.Count > 0 && nowMs - sent.Peek() >= 1000)
                sent.Dequeue();
            var at = sent.Count < perSecond ? nowMs : Math.Max(nowMs, sent.ElementAt(sent.Count - perSecond) + 1000);
            sent.Enqueue(at);
            return at - nowMs;
        }
    }
}
