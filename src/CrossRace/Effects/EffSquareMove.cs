namespace CrossRace.Effects;

/// <summary>Runs a closed loop: after the last point the element heads on to the first.</summary>
public sealed class EffSquareMove : EffPathMove
{
    protected override int FirstAim => 0;

    protected override int StartIndex => inPosB;

    protected override void Advance()
    {
        inPosB += 1;
        if (inPosB >= arrPos.Count) inPosB = 0;
    }
}
