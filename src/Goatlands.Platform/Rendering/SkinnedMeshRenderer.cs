using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>A piece of a character that wears its skin: the material is swapped at run time (a goat's coat, a jacket).</summary>
/// <remarks>A character built of several pieces has one of these on each skinnable piece, and plain mesh renderers on the rest.</remarks>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>Puts <paramref name="skin"/> on every skinnable piece at or below <paramref name="root"/>, inactive ones included; returns how many.</summary>
    public static int ApplySkin(SceneObject root, Material skin)
    {
        int count = 0;
        Apply(root, skin, ref count);
        return count;
    }

    static void Apply(SceneObject obj, Material skin, ref int count)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SkinnedMeshRenderer piece && !piece.IsDestroyed)
            {
                piece.Material = skin;
                count++;
            }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Apply(children[i], skin, ref count);
    }
}
