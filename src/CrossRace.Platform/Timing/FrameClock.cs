namespace CrossRace.Platform;

/// <summary>Frame times of one engine.</summary>
internal sealed class FrameClock
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float TimeScale = 1f;
    public double Time;
    public double UnscaledTime;
    public int FrameCount;

    /// <summary>A frozen frame passes real time but no game time.</summary>
    public void Advance(float realDelta, bool frozen = false)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = frozen ? 0f : realDelta * TimeScale;
        Time += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
