namespace CrossRace.Platform;

/// <summary>
/// Marks a static that every engine of the process may share on purpose: thread-safe and holding
/// data that never differs between engines (for example drawn pictures).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SharedAcrossEnginesAttribute : Attribute
{
}
