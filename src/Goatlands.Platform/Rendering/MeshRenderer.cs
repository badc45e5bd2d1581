namespace Goatlands.Platform.Rendering;

/// <summary>A fixed-look piece of a model: scenery, props, the pieces of a character that keep their colour.</summary>
public sealed class MeshRenderer : Renderer
{
}
