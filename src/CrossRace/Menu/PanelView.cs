using CrossRace.Effects;
using CrossRace.Platform;

namespace CrossRace.Menu;

/// <summary>Shows a menu panel above everything opened before it, so drawing order follows opening order.</summary>
internal static class PanelView
{
    public static void Show(GameObject? panel)
    {
        if (panel == null) return;
        DialogDrop.Open(panel);
        // The view's holder goes last among the panels, so the newest panel is drawn on top.
        (panel.transform.parent ?? panel.transform).SetAsLastSibling();
    }

    public static void Hide(GameObject? panel)
    {
        if (panel != null) DialogDrop.Close(panel);
    }

    public static bool IsShowing(GameObject? panel) => panel != null && DialogDrop.IsOpen(panel);
}
