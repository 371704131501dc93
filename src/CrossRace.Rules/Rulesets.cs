using CrossRace.Rules.Classic;

namespace CrossRace.Rules;

/// <summary>Every mode's ruleset, found by its mode. Rulesets hold only fixed tables, so one serves every match.</summary>
public static class Rulesets
{
    private static readonly IRuleset Classic = new ClassicRules(bombs: false), Bomb = new ClassicRules(bombs: true);

    /// <summary>The ruleset of a mode, or null for a mode the library does not have yet.</summary>
    public static IRuleset? For(MatchMode mode) => mode switch
    {
        MatchMode.Classic => Classic,
        MatchMode.Bomb => Bomb,
        _ => null,
    };

    /// <summary>A fresh Expert for a match of these rules (it keeps scratch space of its own), or null where none looks ahead.</summary>
    public static IExpert? ExpertFor(IRuleset rules) => rules switch
    {
        ClassicRules classic => new ClassicExpert(classic),
        _ => null,
    };

    /// <summary>Whether a mode's Expert looks ahead (elsewhere an Expert seat plays as the strongest designed bot).</summary>
    public static bool ExpertPlays(MatchMode mode) => mode is MatchMode.Classic or MatchMode.Bomb;
}
