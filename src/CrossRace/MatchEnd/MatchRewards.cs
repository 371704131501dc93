using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.MatchEnd;

/// <summary>
/// Pays this window's seat (seat 0 offline) for its place when a match against bots ends, as the match's end is announced: the
/// game-over board only shows the reward. Started after the saver, so the saver's paid mark and these
/// coins reach the disk in one save.
/// </summary>
public sealed class MatchRewards : Component, IMatchListener
{
    /// <summary>The coins this window's seat was paid at the end of this match, or -1 before it ended.</summary>
    public int mPaid = -1;

    protected override void Start() => MatchEvents.Listen(this);

    protected override void OnDestroy() => MatchEvents.Stop(this);

    void IMatchListener.MatchEnded()
    {
        if (mPaid >= 0) return;
        var ranks = MatchOutcome.Ranks;
        if (!SceneSetting.isBot || ranks.Count == 0)
        {
            mPaid = 0;
            return;
        }
        var me = Online.OnlineMatch.OwnSeat;
        mPaid = Gameover.Reward(ranks[me]);
        ControlData.mData?.addCoins(mPaid);
        MatchOutcome.Paid = mPaid;
        Debug.Log($"match: seat {me} placed {ranks[me] + 1} and was paid {mPaid} coins");
    }
}
