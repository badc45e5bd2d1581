using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Sight;

/// <summary>The things drawn in view, each as the screen box its pieces cover, with its colour, how far it is, the marker on it and its highlight.</summary>
/// <remarks>
/// A thing is what a player would take for one: the pieces drawn under the nearest object that does something
/// of its own (a body, a collider, a behaviour, a marker), below the scene's top objects, which hold whole sets;
/// a piece with no such object above it is a thing by itself. Each piece's box is projected through the view as
/// drawn, cut at the near plane, so a thing half behind the camera still covers the part of the screen it fills.
/// What lies wholly outside the view or lost in the fog is not seen.
/// </remarks>
internal sealed class ThingBoxes
{
    /// <summary>Metres by which a thing's box is grown when asking whether a marker's point lies on it.</summary>
    const float MarkerSlack = 0.3f;

    /// <summary>Metres of height under which a thing lies flat.</summary>
    const float FlatHeight = 0.15f;

    /// <summary>Metres across beyond which a thing is a set of things (the hills and hedges round a field) and is seen as its parts.</summary>
    const float MaxThingSize = 40f;

    /// <summary>Metres across beyond which a thing is too large for a marker to sit on (a field, a whole hedge).</summary>
    const float MaxMarkedSize = 25f;

    // A comparison, not a comparer: sorting through a comparer makes a delegate of it on every call.
    static readonly Comparison<SeenThing> NearestFirst = static (a, b) => a.Depth.CompareTo(b.Depth);

    readonly Dictionary<SceneObject, int> groupOf = new(ReferenceEqualityComparer.Instance);
    readonly List<Piece> pieces = new();
    readonly List<Group> groups = new();
    readonly List<int> seen = new();
    readonly Vector3[] corners = new Vector3[8];
    readonly List<Vector2> points = new(20);

    /// <summary>One drawn piece in view, with the thing it belongs to and, should that be a whole set, the smaller thing within it.</summary>
    struct Piece
    {
        public SceneObject Owner, Within;
        public Vector2 Min, Max;
        public Vector3 WorldMin, WorldMax;
        public float Depth, FarDepth;
        public bool Flat;
        public Color Color, Outline;
    }

    struct Group
    {
        public SceneObject Owner;
        public Vector2 Min, Max;
        public Vector3 WorldMin, WorldMax;
        public float Depth, FarDepth, BiggestPiece;
        public bool Flat;
        public Color Color, Outline;

        public readonly float Size => (WorldMax - WorldMin).Length();
    }

    public void Read(World world, Camera camera, ScreenView view, IReadOnlyList<HudMarkerPlacement> markers)
    {
        CollectPieces(world, camera, view.Width, view.Height);
        // Pieces join their things; a thing as large as a set of things is taken apart one level down.
        Gather(useWithin: null);
        Gather(useWithin: groups);

        seen.Clear();
        var screen = new UiRect(0f, 0f, view.Width, view.Height);
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            var box = UiRect.FromCorners(g.Min, g.Max).Intersect(screen);
            if (box.Width <= 0f || box.Height <= 0f) continue;
            seen.Add(i);
            view.things.Add(new SeenThing(box, g.Color, g.Depth, -1, g.Outline, g.Flat && g.WorldMax.Y - g.WorldMin.Y < FlatHeight) { FarDepth = g.FarDepth });
        }
        MarkOn(markers, view);
        view.things.Sort(NearestFirst);
    }

    void CollectPieces(World world, Camera camera, int width, int height)
    {
        pieces.Clear();
        var viewMatrix = camera.DrawViewMatrix;
        var frustum = Frustum.FromViewProjection(camera.DrawViewProjection(width, height));
        var scene = RenderScene.Of(world);
        float fogEnd = scene.Sky?.FogEnd ?? 140f;
        float near = MathF.Max(camera.Near, 1e-3f);
        float focal = 1f / MathF.Tan(Angles.ToRadians(Math.Clamp(camera.FieldOfView, 1f, 179f)) / 2f);
        float aspect = width / (float)height;
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || r.Material is not { } material || material.Color.A < 24) continue;
            var pose = r.Transform.DrawMatrix;
            var (centre, radius) = mesh.Bounds;
            float scale = MathF.Max(new Vector3(pose.M11, pose.M12, pose.M13).Length(),
                MathF.Max(new Vector3(pose.M21, pose.M22, pose.M23).Length(), new Vector3(pose.M31, pose.M32, pose.M33).Length()));
            if (!frustum.Intersects(Vector3.Transform(centre, pose), radius * scale)) continue;
            if (!Project(mesh.Data, pose, viewMatrix, near, focal, aspect, width, height, out var min, out var max, out float depth, out float farDepth, out var worldMin, out var worldMax)) continue;
            if (depth > fogEnd) continue;
            var (owner, within, outline) = ThingOf(r.Owner);
            pieces.Add(new Piece { Owner = owner, Within = within, Min = min, Max = max, WorldMin = worldMin, WorldMax = worldMax, Depth = depth, FarDepth = farDepth, Flat = LiesFlat(pose, mesh.Data), Color = material.Color, Outline = outline });
        }
    }

    /// <summary>Gathers the pieces into things: by the thing each belongs to, or, where <paramref name="useWithin"/> (the first gathering) found that thing too large, by the smaller thing within it.</summary>
    void Gather(List<Group>? useWithin)
    {
        if (useWithin != null)
        {
            // Keep the first gathering's sizes by owner before the list is refilled.
            sizes.Clear();
            for (int i = 0; i < useWithin.Count; i++) sizes[useWithin[i].Owner] = useWithin[i].Size;
        }
        groupOf.Clear();
        groups.Clear();
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var owner = useWithin != null && sizes[p.Owner] > MaxThingSize ? p.Within : p.Owner;
            float area = (p.Max.X - p.Min.X) * (p.Max.Y - p.Min.Y);
            if (!groupOf.TryGetValue(owner, out int index))
            {
                groupOf[owner] = groups.Count;
                groups.Add(new Group { Owner = owner, Min = p.Min, Max = p.Max, WorldMin = p.WorldMin, WorldMax = p.WorldMax, Depth = p.Depth, FarDepth = p.FarDepth, Flat = p.Flat, BiggestPiece = area, Color = p.Color, Outline = p.Outline });
                continue;
            }
            var g = groups[index];
            g.Min = Vector2.Min(g.Min, p.Min);
            g.Max = Vector2.Max(g.Max, p.Max);
            g.WorldMin = Vector3.Min(g.WorldMin, p.WorldMin);
            g.WorldMax = Vector3.Max(g.WorldMax, p.WorldMax);
            g.Depth = MathF.Min(g.Depth, p.Depth);
            g.FarDepth = MathF.Max(g.FarDepth, p.FarDepth);
            g.Flat &= p.Flat;
            if (area > g.BiggestPiece) (g.BiggestPiece, g.Color) = (area, p.Color);
            if (p.Outline.A > 0) g.Outline = p.Outline;
            groups[index] = g;
        }
    }

    readonly Dictionary<SceneObject, float> sizes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The object whose pieces make one thing with this piece, the smaller thing within it should that one be a whole set, and the colour of a highlight drawn round it (or clear).</summary>
    static (SceneObject Owner, SceneObject Within, Color Outline) ThingOf(SceneObject piece)
    {
        SceneObject? owner = null;
        var outline = Color.Clear;
        var below = piece;
        for (var o = piece; o != null; o = o.Parent)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case OutlineHighlighter { IsActiveAndEnabled: true } highlight when outline.A == 0: outline = highlight.Color; break;
                    case Renderer or BlobShadow or ParticleEffect or LineRenderer or OutlineHighlighter: break;
                    default: owner ??= o; break;
                }
            }
            if (o.Parent != null) below = o;
        }
        // A scene's top object holds a whole set (a level, the goat and its camera): at most one of its children is one thing.
        if (owner == null || owner.Parent == null) owner = below;
        var within = piece;
        while (within.Parent != owner && within.Parent != null && within != owner) within = within.Parent;
        return (owner, within, outline);
    }

    /// <summary>Whether a piece lies flat: low, and its two longer sides spread along the ground (a sign or a bar standing on edge, however turned, does not lie flat).</summary>
    static bool LiesFlat(in Matrix4x4 pose, MeshData data)
    {
        var size = data.BoundsMax - data.BoundsMin;
        var a = new Vector3(pose.M11, pose.M12, pose.M13) * size.X;
        var b = new Vector3(pose.M21, pose.M22, pose.M23) * size.Y;
        var c = new Vector3(pose.M31, pose.M32, pose.M33) * size.Z;
        float height = MathF.Abs(a.Y) + MathF.Abs(b.Y) + MathF.Abs(c.Y);
        if (height >= FlatHeight) return false;
        // The shortest side stands up; the other two must lie along the ground, each well longer than the height.
        var (first, second) = a.LengthSquared() <= b.LengthSquared() && a.LengthSquared() <= c.LengthSquared() ? (b, c)
            : b.LengthSquared() <= c.LengthSquared() ? (a, c) : (a, b);
        return Along(first) > 4f * height && Along(second) > 4f * height;
    }

    static float Along(Vector3 side) => MathF.Sqrt(side.X * side.X + side.Z * side.Z);

    /// <summary>Puts each marker on the smallest thing its point lies on (the marker's own pieces aside; whole stretches of ground are no thing to sit on).</summary>
    void MarkOn(IReadOnlyList<HudMarkerPlacement> markers, ScreenView view)
    {
        for (int m = markers.Count - 1; m >= 0; m--)
        {
            var marker = markers[m].Marker;
            var p = marker.OnTarget ?? marker.Transform.DrawPosition;
            int best = -1;
            float bestSize = MaxMarkedSize;
            for (int i = 0; i < seen.Count; i++)
            {
                var g = groups[seen[i]];
                float size = (g.WorldMax - g.WorldMin).Length();
                if (size >= bestSize || IsBelow(g.Owner, marker.Owner)) continue;
                var min = g.WorldMin - new Vector3(MarkerSlack);
                var max = g.WorldMax + new Vector3(MarkerSlack);
                if (p.X < min.X || p.Y < min.Y || p.Z < min.Z || p.X > max.X || p.Y > max.Y || p.Z > max.Z) continue;
                (best, bestSize) = (i, size);
            }
            if (best >= 0) view.things[best] = view.things[best] with { Marker = m };
        }
    }

    static bool IsBelow(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>Projects a piece's box as drawn: its screen box (cut at the near plane), its nearest depth and its box in the world; false when all of it is behind the camera.</summary>
    bool Project(MeshData data, in Matrix4x4 pose, in Matrix4x4 viewMatrix, float near, float focal, float aspect, int width, int height,
        out Vector2 min, out Vector2 max, out float depth, out float farDepth, out Vector3 worldMin, out Vector3 worldMax)
    {
        var lo = data.BoundsMin;
        var hi = data.BoundsMax;
        worldMin = new Vector3(float.PositiveInfinity);
        worldMax = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var world = Vector3.Transform(local, pose);
            worldMin = Vector3.Min(worldMin, world);
            worldMax = Vector3.Max(worldMax, world);
            corners[i] = Vector3.Transform(world, viewMatrix);
        }

        points.Clear();
        depth = float.PositiveInfinity;
        farDepth = near;
        for (int i = 0; i < 8; i++)
        {
            var c = corners[i];
            if (c.Z < near) continue;
            points.Add(new Vector2(c.X, c.Y) / c.Z);
            depth = MathF.Min(depth, c.Z);
            farDepth = MathF.Max(farDepth, c.Z);
        }
        // Where an edge of the box crosses the near plane, its crossing bounds the part in front.
        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                int j = i | bit;
                if (j == i) continue;
                var a = corners[i];
                var b = corners[j];
                if ((a.Z < near) == (b.Z < near)) continue;
                var cut = Vector3.Lerp(a, b, (near - a.Z) / (b.Z - a.Z));
                points.Add(new Vector2(cut.X, cut.Y) / near);
                depth = MathF.Min(depth, near);
            }
        }
        min = max = default;
        if (points.Count == 0) return false;
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var screen = new Vector2((p.X * focal / aspect * 0.5f + 0.5f) * width, (0.5f - p.Y * focal * 0.5f) * height);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return true;
    }
}
