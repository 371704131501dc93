using System.Numerics;

namespace CrossRace.Effects;

/// <summary>Like <see cref="EffDialog"/>, between two positions set where the dialog is designed.</summary>
public sealed class EffDialog0 : DialogDrop
{
    public Vector2 mPosDiaB;
    public Vector2 mPosDiaE;

    protected override Vector2 DropFrom => mPosDiaB;
    protected override Vector2 DropTo => mPosDiaE;
}
