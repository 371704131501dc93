using CrossRace.Match;
using CrossRace.Modes;
using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>Builds the board template of the chosen mode inside the match scene.</summary>
public sealed class GameScene : Component
{
    public static string? TemplateFor(int mode) => ModeTable.Find(mode)?.Template;

    protected override void Start()
    {
        var name = TemplateFor(GameStatus.mMode);
        if (name == null) return;
        var template = Resources.LoadTemplate(name);
        if (template == null) return;
        Instantiate(template, rectTransform);
        // Counted here, where the match really begins: a refused double press counts once, a replay and a
        // start from the command line count too; a saved match taken up again is no new start.
        if (!MatchResume.isPending) Analytics.AnalyticManager.instance?.AnalyticModeLock();
    }
}
