namespace CrossRace.Modes;

/// <summary>A moment of a mode's match worth a screenshot: taken a few frames after it first comes up.</summary>
public sealed record ShotMoment(string Name, Func<bool> IsNow, int ExtraFrames);
