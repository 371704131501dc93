using System.Numerics;

namespace CrossRace.Match;

/// <summary>What a slot token asks of its board as it hops and walks from cell to cell.</summary>
public interface ISlotBoard<in TCell>
{
    /// <summary>Lays the tokens resting on a cell out in its slots again.</summary>
    void runArrangePlayerInPart(TCell c);

    /// <summary>The same, with the token under way taking its slot round its target.</summary>
    void runArrangePlayerInPartNext(TCell c);

    void runStepEff(int mColor, Vector3 position);

    void runObjMoveFinish(Vector3 position);
}
