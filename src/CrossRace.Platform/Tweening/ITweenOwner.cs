namespace CrossRace.Platform.Tweening;

/// <summary>The object a tween animates; its tweens pause while it is inactive and end when it dies.</summary>
// Tween callbacks named by a string are found on the owner: a trimmed build keeps its methods.
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)]
public interface ITweenOwner
{
    bool IsAlive { get; }
    bool IsActiveInHierarchy { get; }
}
