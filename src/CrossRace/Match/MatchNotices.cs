using CrossRace.MatchEnd;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Match;

/// <summary>
/// What a person at the table would otherwise miss, said in a few words over the board, with its
/// sound. A move among bots alone says nothing.
/// </summary>
public static class MatchNotices
{
    private static readonly Color Bad = Color.FromHex(0xFF8A7A), Good = Color.FromHex(0xFFE066);

    /// <summary>A token of <paramref name="victim"/> was sent back by one of <paramref name="mover"/>.</summary>
    public static void Captured(int mover, int victim, IReadOnlyList<bool> bots)
    {
        ControlAudio.mAudio?.mSoundKillAfter();
        if (bots[mover] && bots[victim]) return;
        if (IsYou(victim, bots)) Say($"{Name(mover)} captured your token!", Bad);
        else if (IsYou(mover, bots)) Say($"You captured {Name(victim)}'s token!", Good);
        else Say($"{Name(mover)} captured {Name(victim)}'s token!", Bad);
    }

    /// <param name="sound">False where the mode's own explosion already booms.</param>
    public static void BombHit(int seat, IReadOnlyList<bool> bots, bool sound = true)
    {
        if (sound) ControlAudio.mAudio?.mSoundBoom();
        if (!bots[seat]) Say(IsYou(seat, bots) ? "Boom! Your token hit a bomb" : $"Boom! {Name(seat)} hit a bomb", Bad);
    }

    public static void ThreeSixes(int seat, IReadOnlyList<bool> bots)
    {
        if (!bots[seat]) Say("Three sixes! Turn lost", Bad);
    }

    public static void NoMove(int seat, IReadOnlyList<bool> bots)
    {
        if (!bots[seat]) Say("No move possible", Color.white);
    }

    public static void TokenHome(int seat, IReadOnlyList<bool> bots)
    {
        if (!bots[seat]) Say(IsYou(seat, bots) ? "Your token is home!" : $"{Name(seat)}: a token is home!", Good);
    }

    /// <summary>A seat brought everything home while play goes on for places: said even among bots, since a place is taken.</summary>
    public static void Finished(int seat, int place, IReadOnlyList<bool> bots)
    {
        var where = PlaceWords.Ordinal(place);
        Say(IsYou(seat, bots) ? $"You finished {where}!" : $"{Name(seat)} finished {where}", IsYou(seat, bots) ? Good : Color.white);
    }

    /// <summary>
    /// A token of <paramref name="seat"/> jumped to the next cell of its colour, or flew across the board.
    /// Said only over an idle overlay, so a capture just said on the same landing stays on show.
    /// </summary>
    public static void Jumped(int seat, bool flight, IReadOnlyList<bool> bots)
    {
        if (bots[seat] || GameTextNotify.mGTN?.shown != null) return;
        var what = flight ? "flew across the board!" : "jumped ahead!";
        Say(IsYou(seat, bots) ? "Your token " + what : $"{Name(seat)}'s token {what}", Good);
    }

    /// <summary>A flight of <paramref name="mover"/> sent a token of <paramref name="victim"/> on its line back to the yard.</summary>
    public static void FlownOver(int mover, int victim, IReadOnlyList<bool> bots)
    {
        if (bots[mover] && bots[victim]) return;
        var you = IsYou(mover, bots);
        var flight = you ? "Your flight" : Name(mover) + "'s flight";
        var whose = victim == mover ? (you ? "your own" : "its own") : IsYou(victim, bots) ? "your" : Name(victim) + "'s";
        Say($"{flight} sent {whose} token back!", you && victim != mover ? Good : Bad);
    }

    /// <summary>A token came to rest on a safe cell.</summary>
    public static void Safe() => ControlAudio.mAudio?.mSoundSafeCell();

    // Against bots the one person is "you"; between people each is named.
    private static bool IsYou(int seat, IReadOnlyList<bool> bots) => !bots[seat] && bots.Count(b => b) > 0;

    private static string Name(int seat) => ControlObject.mCO?.arrObjName[seat] ?? "PLAYER " + (seat + 1);

    private static void Say(string text, Color colour) => GameTextNotify.mGTN?.runShow(text, colour);
}
