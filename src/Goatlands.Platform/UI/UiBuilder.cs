using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.UI;

/// <summary>Short-hands that build user-interface objects in the game's look: rounded, outlined, shadowed, bold outlined text.</summary>
public static class UiBuilder
{
    /// <summary>Dark ink for outlines of text on light or busy backgrounds.</summary>
    public static readonly Color Ink = new(36, 32, 40);

    /// <summary>A canvas at the scene root.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty UI object pinned to an anchor of its parent (pivot at the same point).</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.CreateChild(name).AddComponent<RectTransform>().Place(anchor, position, size);

    /// <summary>An empty UI object stretched over its parent with a margin.</summary>
    public static RectTransform Stretch(SceneObject parent, string name, float margin = 0f) =>
        parent.CreateChild(name).AddComponent<RectTransform>().Stretch(margin, margin, margin, margin);

    /// <summary>A rounded panel with a darker rim and a drop shadow.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 36f)
    {
        var image = Rect(parent, name, anchor, position, size).Owner.AddComponent<Image>();
        Style(image, color, cornerRadius);
        return image;
    }

    /// <summary>A plain rectangle (letterbox bars, fades, backdrops).</summary>
    public static Image Block(SceneObject parent, string name, Color color)
    {
        var image = Stretch(parent, name).Owner.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>Bold white text with a dark outline in a box.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Rect(parent, name, anchor, position, size).Owner.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.OutlineWidth = MathF.Max(2f, fontSize * 0.07f);
        label.OutlineColor = Ink;
        return label;
    }

    /// <summary>An icon of a given side length.</summary>
    public static Image Icon(SceneObject parent, string name, Icon icon, Vector2 anchor, Vector2 position, float side, Color color)
    {
        var image = Rect(parent, name, anchor, position, new Vector2(side, side)).Owner.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color;
        image.OutlineColor = Ink.WithAlpha(200);
        image.OutlineWidth = MathF.Max(2f, side * 0.05f);
        image.BlocksPointer = false;
        return image;
    }

    /// <summary>A big rounded button with a caption and/or an icon, a darker rim and a drop shadow.</summary>
    /// <remarks>The caption object is named "Text" and the icon "Icon", children of the button's object.</remarks>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string? caption = null, Icon icon = UI.Icon.None, Color? iconColor = null)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = rect.Owner.AddComponent<Image>();
        Style(image, color, MathF.Min(size.Y * 0.5f, 30f));
        var button = rect.Owner.AddComponent<Button>();
        float inset = MathF.Max(8f, size.Y * 0.14f);
        if (icon != UI.Icon.None)
        {
            float side = size.Y - 2f * inset;
            var at = caption == null ? Anchor.Center : Anchor.Left;
            var offset = caption == null ? Vector2.Zero : new Vector2(inset * 1.4f, 0f);
            Icon(rect.Owner, "Icon", icon, at, offset, side, iconColor ?? Color.White);
        }
        if (caption != null)
        {
            float left = icon == UI.Icon.None ? inset : size.Y;
            var text = Stretch(rect.Owner, "Text");
            text.Stretch(left, inset * 0.5f, inset, inset * 0.7f);
            var label = text.Owner.AddComponent<TextLabel>();
            label.Text = caption;
            label.FontSize = size.Y * 0.46f;
            label.OutlineWidth = MathF.Max(2f, label.FontSize * 0.08f);
            label.OutlineColor = color.Scaled(0.4f);
            label.ShrinkToFit = true;
        }
        return button;
    }

    /// <summary>A rounded bar with a fill (loading bars, progress); not draggable, and presses pass through it.</summary>
    public static Slider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var slider = Rect(parent, name, anchor, position, size).Owner.AddComponent<Slider>();
        slider.FillColor = fill;
        slider.Interactable = false;
        slider.BlocksPointer = false;
        slider.ShowHandle = false;
        return slider;
    }

    /// <summary>Gives an image the rounded, outlined, shadowed look (rim: the colour darkened).</summary>
    public static Image Style(Image image, Color color, float cornerRadius)
    {
        image.Color = color;
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = cornerRadius;
        image.OutlineColor = color.Scaled(0.55f);
        image.OutlineWidth = 5f;
        image.Shadow = true;
        return image;
    }
}
