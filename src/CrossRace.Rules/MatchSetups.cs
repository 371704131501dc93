using System.Collections.Immutable;

namespace CrossRace.Rules;

/// <summary>
/// Builds a match's set-up from a request, making the set-up's draws on the match's random source in
/// the order the match has always made them: each bot's strength, the bots' skins, then each bot's
/// avatar and frame. Whatever starts a match starts it here.
/// </summary>
public static class MatchSetups
{
    public const int BotAvatars = 11, Frames = 15, Skins = 11;

    /// <param name="expertPlays">The mode has the Expert's lookahead; without it an Expert seat plays as the strongest designed bot.</param>
    public static MatchSetup Draw(MatchRequest q, bool expertPlays) => Draw(q, expertPlays, MatchRandom.Seeded(q.Seed));

    /// <summary>The set-up drawn from a random source already under way (a match started in a running game).</summary>
    public static MatchSetup Draw(MatchRequest q, bool expertPlays, ulong random)
    {
        var strengths = new int[4];
        for (var i = 0; i < 4; i++)
        {
            var bot = i > 0 && q.Bots;
            var drawn = bot ? MatchRandom.Range(ref random, 0, 4) : 3;
            var strength = bot ? BotLevels.Strength(q.BotLevel, drawn) : drawn;
            var forced = q.ForcedAt(i);
            if (forced is >= 0 and <= BotLevels.MaxStrength) strength = forced;
            strengths[i] = expertPlays || strength != MatchSetup.ExpertStrength ? strength : 3;
        }
        var skins = new int[q.Seats];
        for (var s = 0; s < q.Seats; s++) skins[s] = s == 0 ? q.Skin : MatchRandom.Range(ref random, 0, Skins);
        var avatars = new int[q.Seats];
        var frames = new int[q.Seats];
        avatars[0] = q.Avatar;
        frames[0] = q.Frame;
        Span<int> free = stackalloc int[BotAvatars];
        for (var s = 1; s < q.Seats; s++)
        {
            var n = 0;
            for (var a = 0; a < BotAvatars; a++)
                if (Array.IndexOf(avatars, a, 0, s) < 0) free[n++] = a;
            avatars[s] = n > 0 ? free[MatchRandom.Range(ref random, 0, n)] : MatchRandom.Range(ref random, 0, BotAvatars);
            frames[s] = MatchRandom.Range(ref random, 0, Frames);
        }
        var seats = ImmutableArray.CreateBuilder<SeatSetup>(q.Seats);
        for (var s = 0; s < q.Seats; s++)
        {
            var bot = s > 0 && q.Bots;
            var auto = bot || (s == 0 && q.Autoplay);
            var kind = q.ForcedAt(s) == MatchRequest.RandomMover ? SeatKind.RandomMover
                : BotLevels.Searches(strengths[s]) ? SeatKind.Expert
                : bot ? SeatKind.Bot : SeatKind.Person;
            seats.Add(new SeatSetup(kind, strengths[s], auto, SeatColours.Colour(q.Mode, q.Colour, s), skins[s], avatars[s], frames[s]));
        }
        return new MatchSetup(q.Mode, seats.MoveToImmutable(), q.Die, q.Seed, random) { PlayOn = q.PlayOn && q.Mode != MatchMode.Rush };
    }
}
