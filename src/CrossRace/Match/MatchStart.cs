using System.Collections.Immutable;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Rules;

namespace CrossRace.Match;

/// <summary>The set-up of a match started in the running game: the setup panel's choices, the profile's looks and what a tool forces.</summary>
public static class MatchStart
{
    public static MatchRequest Request(MatchMode mode) =>
        new(mode, ControlData.mPlayer, SceneSetting.isBot, BotLevel.ForMatch(), MatchLaunch.FairDiceForMatch() ? DieKind.Fair : DieKind.House, 0,
            ControlData.mColorPlayer, ControlData.inChess, ControlData.inAvatar, ControlData.inFrame, MatchLaunch.isAutoplay,
            SeatOverrides.seatStrengths?.ToImmutableArray() ?? ImmutableArray<int>.Empty)
        {
            PlayOn = MatchLaunch.PlayOnForMatch(),
        };

    /// <summary>Draws the set-up on the engine's random source, which goes on from after the draws.</summary>
    public static MatchSetup Draw(MatchMode mode)
    {
        var setup = MatchSetups.Draw(Request(mode), Rulesets.ExpertPlays(mode), Engine.Current.RandomState);
        Engine.Current.RandomState = setup.RandomState;
        return setup;
    }
}
