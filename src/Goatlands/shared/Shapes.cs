using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>Adds a drawn primitive as a child object, the one step every model builder repeats, and makes scenery solid.</summary>
public static class Shapes
{
    /// <summary>A child showing <paramref name="mesh"/> at a local position, size and Euler rotation (degrees).</summary>
    public static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var obj = parent.CreateChild(name, position);
        obj.Transform.LocalScale = size;
        if (euler != default) obj.Transform.LocalEulerAngles = euler;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    /// <summary>As <see cref="Piece"/>, but the piece wears the character's skin (it changes when the skin does).</summary>
    public static SceneObject SkinPiece(SceneObject parent, string name, Mesh mesh, Material skin, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var obj = parent.CreateChild(name, position);
        obj.Transform.LocalScale = size;
        if (euler != default) obj.Transform.LocalEulerAngles = euler;
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = skin;
        return obj;
    }

    /// <summary>Adds a box (centre and size in the model's frame) that keeps the camera out without stopping anything:
    /// a crown of leaves or a hedge the goat should not be hidden behind.</summary>
    public static SceneObject ViewBlock(SceneObject model, Vector3 centre, Vector3 size)
    {
        var block = model.CreateChild("ViewBlock", centre);
        block.Layer = GameLayers.ViewBlockers;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    /// <summary>Makes a model solid scenery: one box collider (centre and size in its own frame) on the buildings layer.</summary>
    public static SceneObject Solid(SceneObject model, Vector3 centre, Vector3 size)
    {
        model.Layer = GameLayers.Buildings;
        var box = model.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        return model;
    }
}
