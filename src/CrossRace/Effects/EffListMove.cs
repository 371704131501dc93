namespace CrossRace.Effects;

/// <summary>Runs an open path: after the last point the element jumps back to the first.</summary>
public sealed class EffListMove : EffPathMove
{
    protected override int FirstAim => 1;

    protected override int StartIndex => inPosB - 1;

    protected override void Advance()
    {
        inPosB += 1;
        if (inPosB < arrPos.Count) return;
        inPosB = 1;
        if (mRT != null) mRT.anchoredPosition = arrPos[0];
    }
}
