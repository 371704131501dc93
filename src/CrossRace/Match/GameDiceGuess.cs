using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>A face-picker button: rolls the die showing its own face.</summary>
public sealed class GameDiceGuess : Component
{
    public void runDiceFace(int inB)
    {
        var die = GameDiceButton.mGDB;
        if (die == null || !die.isCanRoll) return;
        die.runShowGuess(inB);
    }
}
