using CrossRace.Platform;

namespace CrossRace.Effects;

/// <summary>Removes a one-shot effect object once its time is up.</summary>
public sealed class GameParDestroy : Component
{
    public float mTimeUpdate = 1f;

    protected override void Update()
    {
        mTimeUpdate -= Time.deltaTime;
        if (mTimeUpdate < 0) Destroy(gameObject);
    }
}
