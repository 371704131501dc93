namespace CrossRace.Server.Hubs;

/// <summary>Counts one connection's messages in the current second.</summary>
public sealed class MessageRate
{
    long windowStart;
    int count;

    /// <summary>Counts a message; false once the connection has sent more than the limit this second.</summary>
    public bool Allow(long nowMs, int perSecond)
    {
        lock (this)
        {
            if (nowMs - windowStart >= 1000)
            {
                windowStart = nowMs;
                count = 0;
            }
            return ++count <= perSecond;
        }
    }
}
