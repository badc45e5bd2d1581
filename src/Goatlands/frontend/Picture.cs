using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>A small flat picture of a place: a sky, a rounded stretch of ground, and icons standing on it.</summary>
/// <param name="Sky">The sky's colour.</param>
/// <param name="Ground">The ground's colour.</param>
/// <param name="Props">What stands there: an icon, its colour, its centre as fractions of the picture (x from the left, y from the top) and its side as a fraction of the picture's height.</param>
public sealed record Picture(Color Sky, Color Ground, params (Icon Icon, Color Color, float X, float Y, float Side)[] Props)
{
    /// <summary>Builds the picture as a child of <paramref name="parent"/>; nothing in it catches the pointer.</summary>
    public SceneObject Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var sky = UiBuilder.Panel(parent, name, anchor, position, size, Sky, 30f);
        sky.Shadow = false;
        sky.OutlineColor = Sky.Scaled(0.7f);
        sky.BlocksPointer = false;
        var picture = sky.Owner;
        var ground = UiBuilder.Rect(picture, "Ground", Anchor.Bottom, Vector2.Zero, new Vector2(size.X, size.Y * 0.42f)).Owner.AddComponent<Image>();
        ground.Color = Ground;
        ground.Shape = ImageShape.RoundedRectangle;
        ground.CornerRadius = 30f;
        ground.OutlineColor = Ground.Scaled(0.7f);
        ground.OutlineWidth = 4f;
        ground.BlocksPointer = false;
        foreach (var (icon, color, x, y, side) in Props)
        {
            var at = new Vector2((x - 0.5f) * size.X, (y - 0.5f) * size.Y);
            UiBuilder.Icon(picture, icon.ToString(), icon, Anchor.Center, at, side * size.Y, color);
        }
        return picture;
    }
}
