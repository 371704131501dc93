using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Content.Menu;

/// <summary>Shared look of the menu's panels: colours, text sizes and the dialog frame.</summary>
internal static class MenuStyle
{
    public static readonly Color Ink = Color.FromHex(0x2F3A4E);
    public static readonly Color Muted = Color.FromHex(0x6B778A);
    public static readonly Color Gold = Color.FromHex(0xFFC22E);

    /// <summary>The seat colours 0 red, 1 green, 2 yellow, 3 blue, as the art draws them.</summary>
    public static Color SeatColor(int c) => c switch
    {
        0 => Color.FromHex(0xF0524F),
        1 => Color.FromHex(0x3CBB58),
        2 => Color.FromHex(0xFFC22E),
        _ => Color.FromHex(0x3F8EF0),
    };

    public const int Title = 56, Body = 44, Small = 38;

    /// <summary>
    /// A panel: an always-active holder for its component, and under it the hidden view — a
    /// full-canvas shade that takes every press, the dialog picture, a title in its header band and
    /// a round close button.
    /// </summary>
    public static (GameObject holder, GameObject view, RectTransform dialog, Text title, Button close) Dialog(string name, RectTransform layer, Vector2 size,
        string title, Vector2? position = null, string sprite = "ui/panel")
    {
        // The header band is drawn as a share of the picture's height.
        var header = size.Y * (sprite == "ui/panel" ? 0.137f : 0.25f);
        var holder = Ui.Node(name, layer, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        var root = Ui.Node("View", holder.transform, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight));
        root.SetActive(false);
        Ui.Shade(root.transform, 0.62f);
        var dialog = Ui.Image("Dialog", root.transform, sprite, position ?? Vector2.Zero, size).transform;
        Ui.DropIn(dialog.gameObject);
        var titleText = Ui.Label("Title", dialog, title, Title, new Vector2(0, size.Y / 2 - header / 2 + 4), new Vector2(size.X - 220, header - 20),
            Color.white, outline: true);
        var close = Ui.Button("Close", dialog, "ui/button_round", new Vector2(size.X / 2 - 40, size.Y / 2 - 30), new Vector2(110, 110));
        Ui.Icon(close.transform, "ui/icon_close", 62);
        return (holder, root, dialog, titleText, close);
    }

    /// <summary>A dark label on the white body of a dialog.</summary>
    public static Text Dark(string name, RectTransform parent, string text, Vector2 position, Vector2 size, int fontSize = Body) =>
        Ui.Label(name, parent, text, fontSize, position, size, Ink);

    /// <summary>Places children in rows of <paramref name="columns"/>, centred, from <paramref name="top"/> down.</summary>
    public static void Grid(RectTransform container, int columns, Vector2 cell, float top)
    {
        for (var i = 0; i < container.childCount; i++)
        {
            var row = i / columns;
            var col = i % columns;
            var x = (col - (columns - 1) / 2f) * cell.X;
            container.GetChild(i).anchoredPosition = new Vector2(x, top - row * cell.Y);
        }
    }
}
