using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's pose while enabled on an active object.</summary>
public abstract class Renderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>How solid it is drawn, 0 to 1: below 1 its material's alpha is scaled down (drawn see-through), at 0 it is not drawn.</summary>
    public float Opacity { get; set; } = 1f;

    protected override void OnEnable() => RenderScene.Of(World).Renderers.Add(this);

    protected override void OnDisable() => RenderScene.Of(World).Renderers.Remove(this);
}
