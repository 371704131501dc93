using System.Numerics;

namespace CrossRace.Effects;

/// <summary>Drops a dialog in from above the screen with a bounce each time it is shown.</summary>
public sealed class EffDialog : DialogDrop
{
    private static readonly Vector2 Above = new(0, 1200);

    protected override Vector2 DropFrom => Above;
    protected override Vector2 DropTo => Vector2.Zero;
}
