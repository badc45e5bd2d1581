using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>Draws a level's layout for the minimap from the level's own scene set, seen from above.</summary>
/// <remarks>
/// What a player finds their way by: patches of ground in their colours (ground cover by its <see cref="MapOutline"/>), water, solid things (walls, fences,
/// containers, crates) and big boxes (barns), and trees as round crowns. Things the level hides until later (goals),
/// the actors and props of its cutscenes, and small pieces are left out; the HUD's markers show the goals on the map by themselves.
/// </remarks>
public static class MapSketch
{
    /// <summary>The narrowest a solid thing is drawn, metres, so that a fence stays a visible line.</summary>
    const float Thinnest = 0.7f;

    /// <summary>Boxes smaller than this from above (square metres) are detail, not layout.</summary>
    const float SmallestBox = 3f;

    static readonly Color Water = Palette.PondWater.Color;

    /// <summary>Sketches the set under <paramref name="root"/> and has it shown on <paramref name="map"/> while the set is.</summary>
    public static LevelMap Attach(SceneObject root, Minimap map)
    {
        var layout = root.AddComponent<LevelMap>();
        layout.map = map;
        layout.shapes.AddRange(Sketch(root));
        return layout;
    }

    /// <summary>The layout of the objects under <paramref name="root"/> that are shown with it, in drawing order.</summary>
    public static List<MapShape> Sketch(SceneObject root)
    {
        var found = new List<(int Layer, float Area, MapShape Shape)>();
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            var obj = renderer.Owner;
            if (!ShownWith(obj, root) || renderer.Material is not { } material) continue;
            var pose = obj.Transform.WorldMatrix;
            if (renderer.Mesh == Mesh.Plane) Add(found, 0, Footprint(pose, Vector3.Zero, Vector3.One, material.Color));
            else if (renderer.Mesh == Mesh.Cylinder && IsFlatDisc(obj)) Add(found, 1, Disc(pose, material.Color == Water ? Water : material.Color));
            else if (renderer.Mesh == Mesh.Box && obj.GetComponent<BoxCollider>() == null)
            {
                // A big box without a collider of its own (a barn's walls) is a landmark; a small one is detail.
                var box = Footprint(pose, Vector3.Zero, Vector3.One, material.Color.Scaled(0.85f));
                if (box.Size.X * box.Size.Y >= SmallestBox) Add(found, 2, box);
            }
            else if ((renderer.Mesh == Mesh.Sphere || renderer.Mesh == Mesh.Cone) && material == Palette.Leaves) Add(found, 4, Disc(pose, Palette.Leaves.Color.Scaled(0.8f)));
        }

        // Ground cover says what it covers.
        var outlines = new List<MapOutline>();
        root.GetComponentsInChildren(outlines, includeInactive: true);
        foreach (var outline in outlines)
        {
            if (!ShownWith(outline.Owner, root)) continue;
            var pose = outline.Owner.Transform.WorldMatrix;
            float turn = Angles.YawOf(Vector3.TransformNormal(Vector3.UnitZ, pose));
            foreach (var shape in outline.local)
            {
                var at = Vector3.Transform(new Vector3(shape.Centre.X, 0f, shape.Centre.Y), pose);
                Add(found, 0, shape with { Centre = new Vector2(at.X, at.Z), Yaw = shape.Yaw + turn });
            }
        }

        var boxes = new List<BoxCollider>();
        root.GetComponentsInChildren(boxes, includeInactive: true);
        foreach (var collider in boxes)
        {
            var obj = collider.Owner;
            if (collider.IsTrigger || obj.Layer != GameLayers.Buildings || !ShownWith(obj, root)) continue;
            var color = obj.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material?.Color ?? Palette.Planks.Color;
            var shape = Footprint(obj.Transform.WorldMatrix, collider.Center, collider.Size, color.Scaled(0.55f));
            Add(found, 3, shape with { Size = Vector2.Max(shape.Size, new Vector2(Thinnest)) });
        }

        // Ground first, the biggest patch under the smaller ones; then water, buildings, solid things, trees.
        found.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : b.Area.CompareTo(a.Area));
        return found.ConvertAll(static f => f.Shape);
    }

    static void Add(List<(int, float, MapShape)> found, int layer, MapShape shape) => found.Add((layer, shape.Size.X * shape.Size.Y, shape));

    /// <summary>Whether the object is part of the place whenever its set shows: nothing between it and the set's root is switched off, and it belongs to no cutscene.</summary>
    static bool ShownWith(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null && o != root; o = o.Parent)
            if (!o.ActiveSelf || o.GetComponent<ShotList>() != null) return false;
        return true;
    }

    static bool IsFlatDisc(SceneObject obj)
    {
        var scale = obj.Transform.LossyScale;
        return scale.Y < 0.3f && MathF.Min(scale.X, scale.Z) >= 1f;
    }

    /// <summary>The rectangle a local box (centre and size in the object's own space) covers from above.</summary>
    static MapShape Footprint(Matrix4x4 pose, Vector3 centre, Vector3 size, Color color)
    {
        var middle = Vector3.Transform(centre, pose);
        var across = Vector3.TransformNormal(new Vector3(size.X, 0f, 0f), pose);
        var along = Vector3.TransformNormal(new Vector3(0f, 0f, size.Z), pose);
        var flatAcross = new Vector2(across.X, across.Z);
        var flatAlong = new Vector2(along.X, along.Z);
        return new MapShape(MapShapeKind.Rectangle, new Vector2(middle.X, middle.Z), new Vector2(flatAcross.Length(), flatAlong.Length()),
            Angles.YawOf(along), color);
    }

    static MapShape Disc(Matrix4x4 pose, Color color)
    {
        var middle = pose.Translation;
        float diameter = MathF.Max(Vector3.TransformNormal(Vector3.UnitX, pose).Length(), Vector3.TransformNormal(Vector3.UnitZ, pose).Length());
        return new MapShape(MapShapeKind.Circle, new Vector2(middle.X, middle.Z), new Vector2(diameter), 0f, color);
    }
}
