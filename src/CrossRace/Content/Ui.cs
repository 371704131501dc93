using System.Numerics;
using CrossRace.Effects;
using CrossRace.Platform;

namespace CrossRace.Content;

/// <summary>Small builders for scene and template code: nodes, pictures, labels and buttons.</summary>
internal static class Ui
{
    public static GameObject Node(string name, RectTransform? parent, Vector2 position = default, Vector2? size = null)
    {
        var obj = new GameObject(name);
        if (parent != null) obj.transform.SetParent(parent, false);
        obj.transform.anchoredPosition = position;
        obj.transform.sizeDelta = size ?? new Vector2(100, 100);
        return obj;
    }

    /// <summary>A picture; without a size it takes the sprite's native size.</summary>
    public static Image Image(string name, RectTransform? parent, string? sprite, Vector2 position = default, Vector2? size = null, Color? color = null)
    {
        var obj = Node(name, parent, position, size);
        var image = obj.AddComponent<Image>();
        image.sprite = sprite == null ? null : Resources.LoadSprite(sprite);
        image.color = color ?? Color.white;
        if (size == null) image.SetNativeSize();
        return image;
    }

    public static Text Label(string name, RectTransform? parent, string text, int fontSize, Vector2 position, Vector2 size,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = false)
    {
        var obj = Node(name, parent, position, size);
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color.white;
        label.alignment = alignment;
        label.outline = outline;
        return label;
    }

    /// <summary>A pressable picture with an optional caption; the handler is added by the caller or here.</summary>
    public static Button Button(string name, RectTransform? parent, string sprite, Vector2 position, Vector2? size = null,
        Action? onClick = null, string? caption = null, int captionSize = 44)
    {
        var image = Image(name, parent, sprite, position, size);
        var button = image.gameObject.AddComponent<Button>();
        if (onClick != null) button.AddListener(onClick);
        if (caption != null)
            Label("Caption", image.transform, caption, captionSize, new Vector2(0, 4), image.transform.sizeDelta, Color.white, outline: true);
        return button;
    }

    /// <summary>A white glyph centred on a round or pill button.</summary>
    public static Image Icon(RectTransform button, string icon, float size = 80f) =>
        Image("Icon", button, icon, Vector2.Zero, new Vector2(size, size));

    /// <summary>Makes a dialog drop from above the canvas onto where it was placed, each time it is shown.</summary>
    public static void DropIn(GameObject dialog)
    {
        var at = dialog.transform.anchoredPosition;
        var drop = dialog.AddComponent<EffDialog0>();
        drop.mPosDiaB = at + new Vector2(0, Viewport.CanvasHeight);
        drop.mPosDiaE = at;
    }

    /// <summary>A full-canvas dim layer that also stops presses reaching what lies below.</summary>
    public static Image Shade(RectTransform? parent, float alpha = 0.6f) =>
        Image("Shade", parent, "ui/shade", Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight), new Color(0, 0, 0, alpha));
}
