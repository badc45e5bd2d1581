using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>The root of a user-interface tree: lays its child objects out against a reference resolution scaled to the window.</summary>
/// <remarks>
/// The scale is the smaller of width / reference width and height / reference height, so the whole reference
/// rectangle always fits; the spare room on the other axis goes to the canvas, and anchors decide which edge an
/// element sticks to. Canvases are drawn in ascending <see cref="SortOrder"/> (ties in the order they were enabled).
/// In <see cref="CanvasRenderMode.Camera"/> mode the canvas is drawn, and takes the pointer, only while its
/// <see cref="Camera"/> component is running (enabled on an active object, which is how the game switches
/// cameras); without a camera it behaves as an overlay. A canvas inside another canvas's tree is drawn as part of
/// that tree.
/// </remarks>
public sealed class Canvas : Component
{
    /// <summary>The layout resolution that the canvas scales to fit the window.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    RectTransform? rect;

    public int SortOrder { get; set; }
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Overlay;

    /// <summary>The camera this canvas belongs to in camera mode.</summary>
    public Component? Camera { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Whether the keyboard and gamepad can move a focus among this canvas's buttons and sliders (menus, not a HUD steered by the same keys).</summary>
    public bool Navigable { get; set; }

    /// <summary>The canvas's own rectangle, which always fills the window.</summary>
    public RectTransform Rect => rect is { IsDestroyed: false } ? rect : rect = GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>Whether the canvas is drawn this frame.</summary>
    public bool IsShown => IsActiveAndEnabled && (RenderMode == CanvasRenderMode.Overlay || Camera == null || Camera.IsActiveAndEnabled);

    /// <summary>Window pixels per reference pixel for a window of that size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    protected override void Awake() => _ = Rect;

    protected override void OnEnable() => UiSystem.Of(World).Register(this);

    protected override void OnDisable() => UiSystem.Of(World).Unregister(this);
}
