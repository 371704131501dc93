namespace CrossRace.Platform.Tweening;

/// <summary>The object a tween animates; its tweens pause while it is inactive and end when it dies.</summary>
public interface ITweenOwner
{
    bool IsAlive { get; }
    bool IsActiveInHierarchy { get; }
}
