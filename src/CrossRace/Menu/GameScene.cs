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
        if (template != null) Instantiate(template, rectTransform);
    }
}
