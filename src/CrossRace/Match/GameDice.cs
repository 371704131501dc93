using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Match;

/// <summary>The tap-to-roll marker shown at the die spot of the seat on turn.</summary>
public sealed class GameDice : Component
{
    [ThreadStatic] public static GameDice? mGD;

    internal static void ResetStatics() => mGD = null;

    protected override void Start()
    {
        mGD = this;
        gameObject.SetActive(false);
    }

    public void runShowWithPos(Vector3 position)
    {
        gameObject.SetActive(true);
        transform.position = position;
    }

    public void runHidden()
    {
        gameObject.SetActive(false);
        GameArrow.mGA?.runHidden();
    }
}
