using CrossRace.Match;
using CrossRace.Platform;
using CrossRace.Tests.Match;

namespace CrossRace.Tests.Support;

/// <summary>
/// Two people at one table: seat 0 rolls and picks with the mouse, seat 1 with the keys, each time
/// the scene stops in a new phase, until the game-over board shows.
/// </summary>
internal sealed class PassAndPlay<TToken>(HeadlessHost host, MatchScene<TToken> scene) where TToken : TokenView
{
    public int Rolls { get; private set; }
    public int Picks { get; private set; }

    /// <summary>Plays on; true when the game-over board came within <paramref name="maxFrames"/>.</summary>
    /// <param name="rollKey">The key seat 1 rolls with.</param>
    /// <param name="mousePick">The token seat 0 clicks.</param>
    /// <param name="keyPick">What seat 1 presses to pick.</param>
    public bool PlayToTheEnd(KeyCode rollKey, Func<TToken> mousePick, Action keyPick, int maxFrames)
    {
        var die = GameDiceButton.mGDB!;
        var lastPhase = -1;
        return host.RunUntil(() =>
        {
            if (MatchSetup.GameoverShown) return true;
            if (scene.mGP == lastPhase) return false;
            lastPhase = scene.mGP;
            if (scene.mGP == GameStatus.GP0 && die.isCanRoll)
            {
                if (scene.mPlayerCurrents == 0) host.Click(die.gameObject);
                else host.PressKey(rollKey);
                Rolls++;
            }
            else if (scene.mGP == GameStatus.GP2)
            {
                if (scene.mPlayerCurrents == 0) host.PressWorld(mousePick().transform.position);
                else keyPick();
                Picks++;
            }
            return false;
        }, maxFrames);
    }
}
