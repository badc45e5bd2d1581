using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's pose while enabled on an active object.</summary>
public abstract class Renderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    protected override void OnEnable() => RenderScene.Of(World).Renderers.Add(this);

    protected override void OnDisable() => RenderScene.Of(World).Renderers.Remove(this);
}
