using CrossRace.Rules.Classic;
using CrossRace.Rules.Fly;
using CrossRace.Rules.Rush;
using CrossRace.Rules.Search;

namespace CrossRace.Rules;

/// <summary>Every mode's ruleset, found by its mode: a new one each call, so no two matches share anything.</summary>
public static class Rulesets
{
    /// <summary>The ruleset of a mode on its board for this many seats, or null for a mode the library does not have yet.</summary>
    public static IRuleset? For(MatchMode mode, int seats) => mode switch
    {
        MatchMode.Classic => new ClassicRules(bombs: false),
        MatchMode.Bomb => new ClassicRules(bombs: true),
        MatchMode.Fly => new FlyRules(),
        MatchMode.Rush => new RushRules(seats),
        _ => null,
    };

    /// <summary>Whether the library has a mode's rules.</summary>
    public static bool Has(MatchMode mode) => Enum.IsDefined(mode);

    /// <summary>A fresh Expert for a match of these rules (it keeps scratch space of its own), or null where none looks ahead.</summary>
    public static IExpert? ExpertFor(IRuleset rules) => rules switch
    {
        ClassicRules classic => new SearchExpert(classic, new ClassicEquity(classic), s => SearchBudgetOf(classic.Mode, s)),
        FlyRules fly => new SearchExpert(fly, new FlyEquity(fly), s => SearchBudgetOf(fly.Mode, s)),
        RushRules rush => new SearchExpert(rush, new RushEquity(rush), s => SearchBudgetOf(rush.Mode, s)),
        _ => null,
    };

    /// <summary>How far each searching strength looks in a mode.</summary>
    public static SearchBudget? SearchBudgetOf(MatchMode mode, int strength) => strength switch
    {
        BotLevels.GreedyStrength => SearchBudget.Small,
        MatchSetup.ExpertStrength => SearchBudget.Full(mode),
        _ => null,
    };

    /// <summary>Whether a mode's Expert looks ahead (elsewhere an Expert seat plays as the strongest designed bot).</summary>
    public static bool ExpertPlays(MatchMode mode) => Has(mode);
}
