namespace CrossRace.Platform.Ads;

/// <summary>What every advertisement object shares: a unit id and one load at a time.</summary>
public abstract class AdUnit
{
    private protected readonly AdNetwork network;

    internal float loadLeft;

    private protected AdUnit(AdNetwork network, string unitId)
    {
        this.network = network;
        UnitId = unitId;
    }

    public string UnitId { get; private set; }
    public bool IsLoading { get; private set; }
    public bool IsDestroyed { get; private set; }
    private protected bool loaded;

    public bool IsLoaded() => loaded && !IsDestroyed;

    /// <summary>Starts a load unless one is under way; a failed or used one may be loaded again.</summary>
    private protected void BeginLoad(string unitId)
    {
        if (IsLoading || IsDestroyed) return;
        UnitId = unitId;
        loaded = false;
        IsLoading = true;
        network.StartLoad(this);
    }

    internal void FinishLoad(bool filled)
    {
        IsLoading = false;
        loaded = filled;
        if (filled) Loaded();
        else FailedToLoad();
    }

    private protected abstract void Loaded();
    private protected abstract void FailedToLoad();

    private protected void MarkDestroyed()
    {
        IsDestroyed = true;
        IsLoading = false;
        loaded = false;
        network.StopLoad(this);
    }
}
