using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>Marks a level's ground with what it is underfoot, by the names of the pieces it is made of.</summary>
/// <remarks>
/// A piece's patches come from what it already is: ground cover from the outline it shows on the map, something
/// solid (a container, a shed) from the tops of its colliders, anything else (boards laid on the ground, a pond)
/// from the tops of its boxes and discs. Ground left unmarked is grass. A name that matches nothing is logged, so a
/// renamed piece does not fall silent unnoticed.
/// </remarks>
public static class GroundMarks
{
    /// <summary>Marks every piece under <paramref name="root"/> named one of <paramref name="names"/> as <paramref name="surface"/>.</summary>
    public static void Mark(SceneObject root, Surface surface, params string[] names)
    {
        foreach (var name in names)
        {
            int marked = 0;
            MarkNamed(root, name, surface, ref marked);
            if (marked == 0) root.World.Log.Warn($"ground: nothing named '{name}' under {root.Name} to mark as {surface}");
        }
    }

    static void MarkNamed(SceneObject obj, string name, Surface surface, ref int marked)
    {
        foreach (var child in obj.Children)
        {
            if (child.Name == name)
            {
                var ground = child.AddComponent<GroundSurface>();
                ground.Surface = surface;
                Patches(child, ground.Patches);
                marked++;
                continue;
            }
            MarkNamed(child, name, surface, ref marked);
        }
    }

    static void Patches(SceneObject piece, List<GroundPatch> patches)
    {
        var pose = piece.Transform.WorldMatrix;
        if (piece.GetComponent<MapOutline>() is { } outline)
        {
            foreach (var shape in outline.local)
            {
                // The outline's shapes lie in the piece's frame, turned by their own heading; the map's y is the ground's z.
                var placed = Matrix4x4.CreateFromQuaternion(Angles.FromYaw(shape.Yaw)) * Matrix4x4.CreateTranslation(shape.Centre.X, 0f, shape.Centre.Y) * pose;
                patches.Add(GroundPatch.TopOf(placed, Vector3.Zero, new Vector3(shape.Size.X, 0f, shape.Size.Y), shape.Kind == MapShapeKind.Circle));
            }
            return;
        }
        var colliders = new List<BoxCollider>();
        piece.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var box in colliders) patches.Add(GroundPatch.TopOf(box.Owner.Transform.WorldMatrix, box.Center, box.Size, round: false));
        if (patches.Count > 0) return;
        var renderers = new List<MeshRenderer>();
        piece.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            bool round = renderer.Mesh == Mesh.Cylinder;
            if (round || renderer.Mesh == Mesh.Box) patches.Add(GroundPatch.TopOf(renderer.Owner.Transform.WorldMatrix, Vector3.Zero, Vector3.One, round));
        }
    }
}
