namespace CrossRace.Platform.Ads;

/// <summary>
/// One advertisement on screen. A video counts down in real time and pays when it reaches the end;
/// closing it earlier pays nothing. Closing happens once.
/// </summary>
public sealed class AdShowing
{
    private readonly AdNetwork _network;
    private readonly Action? _earned;
    private readonly Action _closed;

    internal AdShowing(AdNetwork network, AdKind kind, float seconds, Action? earned, Action closed)
    {
        _network = network;
        Kind = kind;
        SecondsLeft = seconds;
        _earned = earned;
        _closed = closed;
    }

    public AdKind Kind { get; }
    public float SecondsLeft { get; private set; }
    public bool IsEarned { get; private set; }
    public bool IsClosed { get; private set; }
    internal GameObject? overlay;

    internal void Tick(float realDelta)
    {
        if (IsClosed || Kind != AdKind.RewardedVideo || IsEarned) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - realDelta);
        if (SecondsLeft > 0f) return;
        IsEarned = true;
        _earned?.Invoke();
    }

    /// <summary>The viewer dismissed the advertisement.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        _network.Dismiss(this);
        _closed();
    }
}
