using CrossRace.Platform;

namespace CrossRace.MatchEnd;

/// <summary>An in-match text overlay; it hides itself and nothing in the match shows it.</summary>
public sealed class GameTextNotify : Component
{
    [ThreadStatic] public static GameTextNotify? mGTN;

    public Text mTextNull = null!;

    internal static void ResetStatics() => mGTN = null;

    protected override void Start()
    {
        mGTN = this;
        gameObject.SetActive(false);
    }
}
