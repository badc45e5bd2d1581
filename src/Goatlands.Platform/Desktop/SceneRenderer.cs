using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Raylib_cs;
using Color = Goatlands.Platform.Rendering.Color;
using Mesh = Goatlands.Platform.Rendering.Mesh;

namespace Goatlands.Platform.Desktop;

/// <summary>Draws a world's 3D view through its active camera: sky, instanced meshes, lines, outlines, blob shadows and particles.</summary>
/// <remarks>
/// Each frame every visible thing becomes an instance in the batch of its mesh and pass, and each batch is one
/// instanced draw call, so the cost grows with the number of distinct meshes, not of objects. The batches, their
/// arrays and the scratch lists are kept from frame to frame: a steady frame allocates nothing.
/// </remarks>
internal sealed class SceneRenderer : IDisposable
{
    // The camera keeps the world's left-handed axes through to clip space (see Camera). Our meshes wind each
    // triangle so that cross(b - a, c - a) points outward, and seen from outside such a triangle turns clockwise
    // on screen in a left-handed frame: to the graphics card our front faces are its back faces.
    const int CullOurBackFaces = 0;   // RL_CULL_FACE_FRONT
    const int CullOurFrontFaces = 1;  // RL_CULL_FACE_BACK, raylib's own setting, restored after the 3D view
    const float ShadowLift = 0.03f;
    const float SkylineRadius = 15f;

    static readonly int PassCount = Enum.GetValues<RenderPass>().Length;

    readonly SceneShader shader = new();
    readonly SkyBackdrop sky = new();
    readonly ViewTarget target = new();
    readonly GpuMeshes meshes = new();
    readonly bool software = GraphicsInfo.IsSoftware(GraphicsInfo.RendererName());
    InstanceBatch?[] batches = new InstanceBatch?[64];
    readonly List<InstanceBatch> used = new();
    readonly List<InstanceBatch> opaque = new(), outlines = new(), shadows = new(), transparent = new(), particles = new();
    readonly List<Renderer> outlinePieces = new();

    /// <summary>Instances drawn in the last frame, all passes together.</summary>
    public int LastInstanceCount { get; private set; }

    /// <summary>Instanced draw calls made in the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Triangles submitted in the last frame, all passes together.</summary>
    public long LastTriangleCount { get; private set; }

    /// <summary>Draws the view for a window of that size; the user interface goes over it afterwards.</summary>
    public void Draw(World world, int width, int height)
    {
        var scene = world.FindSystem<RenderScene>();
        var camera = scene?.ActiveCamera;
        var lighting = Lighting.From(scene?.Sky);
        LastInstanceCount = 0;
        LastDrawCalls = 0;
        LastTriangleCount = 0;
        if (width <= 0 || height <= 0) return;

        var settings = RenderSettings.Of(world);
        settings.SoftwareRenderer = software;
        settings.ActiveScale = settings.Resolve(software);
        target.Begin(width, height, settings.ActiveScale);
        int viewWidth = target.Width, viewHeight = target.Height;
        Raylib.ClearBackground(ToRaylib(lighting.Horizon));
        if (scene == null || camera == null)
        {
            sky.Draw(lighting, viewWidth, viewHeight);
            target.End(width, height);
            return;
        }

        for (int i = 0; i < used.Count; i++) used[i].Clear();
        float time = (float)world.Time.UnscaledNow;
        // Everything is drawn where it stands between the last two frames (Transform.DrawMatrix). The projection
        // depends on the window's shape only, so a smaller view shows the same picture.
        var viewProjection = camera.DrawViewProjection(width, height);
        var eye = camera.Transform.DrawPosition;
        // Pixels across per metre of size, one metre in front of the eye: how big things look, for the simpler meshes.
        float focal = viewHeight / (2f * MathF.Tan(Angles.ToRadians(Math.Clamp(camera.FieldOfView, 1f, 179f)) / 2f));
        CollectRenderers(scene, Frustum.FromViewProjection(viewProjection), eye, focal, lighting.FogEnd);
        CollectOutlines(scene, time);
        CollectLines(scene);
        CollectShadows(scene);
        CollectParticles(scene, camera);
        SortBatches();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullOurBackFaces);
        // Solid surfaces replace what is behind them: no blending, so no reading back of the pixels underneath.
        Rlgl.DisableColorBlend();
        shader.Begin(forBlending: false, viewProjection, eye, lighting);
        // Nearest first, the ground last: what is hidden fails the depth test before it is shaded.
        DrawBatches(opaque);
        shader.End();
        // raylib's own culling for its 2D quad.
        Rlgl.SetCullFace(CullOurFrontFaces);
        sky.Draw(lighting, viewWidth, SkyBackdrop.HorizonLine(camera, viewWidth, viewHeight));
        Rlgl.EnableDepthTest();
        shader.Begin(forBlending: false, viewProjection, eye, lighting);
        Rlgl.SetCullFace(CullOurFrontFaces);
        DrawBatches(outlines);
        shader.End();
        Rlgl.EnableColorBlend();
        shader.Begin(forBlending: true, viewProjection, eye, lighting);
        Rlgl.SetCullFace(CullOurBackFaces);
        Rlgl.DisableDepthMask();
        DrawBatches(shadows);
        // See-through surfaces blend over what is behind them: farthest first.
        DrawBatches(transparent);
        Rlgl.DisableBackfaceCulling();
        DrawBatches(particles);
        shader.End();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullOurFrontFaces);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        meshes.EndFrame();
        target.End(width, height);
    }

    void DrawBatches(List<InstanceBatch> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var batch = list[i];
            ref var gpu = ref meshes.Get(batch.Mesh);
            batch.Draw(ref gpu);
            LastInstanceCount += batch.Count;
            LastTriangleCount += (long)gpu.TriangleCount * batch.Count;
            LastDrawCalls++;
        }
    }

    /// <summary>Sorts this frame's batches into their passes, in drawing order.</summary>
    void SortBatches()
    {
        opaque.Clear();
        outlines.Clear();
        shadows.Clear();
        transparent.Clear();
        particles.Clear();
        for (int i = 0; i < used.Count; i++)
        {
            var batch = used[i];
            if (batch.Count == 0) continue;
            var list = batch.Pass switch
            {
                RenderPass.Opaque => opaque,
                RenderPass.Outline => outlines,
                RenderPass.Shadow => shadows,
                RenderPass.Transparent => transparent,
                _ => particles,
            };
            list.Add(batch);
        }
        opaque.Sort(NearestFirst);
        transparent.Sort(FarthestFirst);
    }

    static readonly Comparison<InstanceBatch> NearestFirst = static (a, b) => a.NearReach.CompareTo(b.NearReach);
    static readonly Comparison<InstanceBatch> FarthestFirst = static (a, b) => b.FarReach.CompareTo(a.FarReach);

    InstanceBatch Batch(Mesh mesh, RenderPass pass)
    {
        int key = mesh.Id * PassCount + (int)pass;
        if (key >= batches.Length) Array.Resize(ref batches, Math.Max(batches.Length * 2, key + 1));
        var batch = batches[key];
        if (batch == null)
        {
            batch = batches[key] = new InstanceBatch(mesh, pass);
            used.Add(batch);
        }
        return batch;
    }

    void CollectRenderers(RenderScene scene, in Frustum view, Vector3 eye, float focal, float fogEnd)
    {
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || r.Material is not { } material || !(r.Opacity > 0f)) continue;
            var world = r.Transform.DrawMatrix;
            // Triangles are what a software renderer pays for, so whatever is wholly out of view is left out.
            var (centre, radius) = mesh.Bounds;
            var axes = new Vector3(new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
            float scale = MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z));
            var worldCentre = Vector3.Transform(centre, world);
            float worldRadius = radius * scale;
            if (!view.Intersects(worldCentre, worldRadius)) continue;
            float distance = Vector3.Distance(eye, worldCentre);
            // Past the fog's end a surface takes the fog's colour, the sky's at the horizon: only a shape as large as a
            // hill still shows, as a faint skyline; smaller things are not worth their triangles.
            if (distance - worldRadius > fogEnd && worldRadius < SkylineRadius) continue;
            var color = material.Color;
            if (r.Opacity < 1f) color = color.WithAlpha((byte)(color.A * r.Opacity));
            var pass = color.A < 255 ? RenderPass.Transparent : RenderPass.Opaque;
            var drawn = mesh;
            if (mesh.Simpler != null && distance > worldRadius)
            {
                float pixels = Across(mesh.Data, axes) * focal / distance;
                while (drawn.Simpler is { } simpler && pixels < drawn.SimplerBelowPixels) drawn = simpler;
            }
            var batch = Batch(drawn, pass);
            batch.Add(world, color, (float)material.Pattern, material.PatternScale, !material.Unlit);
            // How far the far side reaches: a small thing near the eye comes first, the wide ground last.
            batch.NoteReach(distance + worldRadius);
        }
    }

    /// <summary>How wide a mesh's box is across, as the stand-ins measure it: the middle of its three scaled sides, so a
    /// tall thin trunk counts as thin and a flat slab as wide.</summary>
    static float Across(MeshData data, Vector3 axes)
    {
        var sides = (data.BoundsMax - data.BoundsMin) * axes;
        return sides.X + sides.Y + sides.Z - MathF.Max(sides.X, MathF.Max(sides.Y, sides.Z)) - MathF.Min(sides.X, MathF.Min(sides.Y, sides.Z));
    }

    void CollectOutlines(RenderScene scene, float time)
    {
        var outlines = scene.Outlines;
        for (int i = 0; i < outlines.Count; i++)
        {
            var highlighter = outlines[i];
            float pulse = 0.5f + 0.5f * MathF.Sin(time * MathF.Tau * highlighter.PulseRate);
            float width = highlighter.Width * (0.55f + 0.45f * pulse);
            var color = Color.Lerp(highlighter.Color.Scaled(0.8f), highlighter.Color, pulse);
            outlinePieces.Clear();
            highlighter.Owner.GetComponentsInChildren(outlinePieces);
            for (int j = 0; j < outlinePieces.Count; j++)
            {
                var piece = outlinePieces[j];
                if (!piece.IsActiveAndEnabled || piece.Mesh is not { } mesh || piece.Material == null) continue;
                Batch(mesh, RenderPass.Outline).Add(Grown(piece.Transform.DrawMatrix, mesh.Data, width), color, 0, 1, lit: false);
            }
        }
    }

    /// <summary>The world matrix enlarged about the mesh's centre so each side grows by <paramref name="width"/> metres.</summary>
    static Matrix4x4 Grown(in Matrix4x4 world, MeshData data, float width)
    {
        var size = data.BoundsMax - data.BoundsMin;
        float Factor(float meshSize, Vector3 axis)
        {
            float extent = meshSize * axis.Length();
            return extent > 1e-4f ? (extent + 2f * width) / extent : 1f;
        }
        var scale = new Vector3(
            Factor(size.X, new Vector3(world.M11, world.M12, world.M13)),
            Factor(size.Y, new Vector3(world.M21, world.M22, world.M23)),
            Factor(size.Z, new Vector3(world.M31, world.M32, world.M33)));
        var centre = (data.BoundsMax + data.BoundsMin) / 2f;
        return Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(centre) * world;
    }

    void CollectLines(RenderScene scene)
    {
        var lines = scene.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.PointCount < 2 || line.Width <= 0) continue;
            var batch = Batch(Mesh.Box, line.Color.A < 255 ? RenderPass.Transparent : RenderPass.Opaque);
            for (int j = 0; j + 1 < line.PointCount; j++)
            {
                var a = line.PointAt(j);
                var b = line.PointAt(j + 1);
                var along = b - a;
                float length = along.Length();
                if (length < 1e-5f) continue;
                var z = along / length;
                var x = Vector3.Cross(MathF.Abs(z.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX, z);
                x = Vector3.Normalize(x);
                var y = Vector3.Cross(z, x);
                // Each segment overlaps the next by half a width so bends show no gaps.
                var m = Rows(x * line.Width, y * line.Width, z * (length + line.Width * 0.5f), (a + b) / 2f);
                batch.Add(m, line.Color, 0, 1, lit: true);
            }
        }
    }

    void CollectShadows(RenderScene scene)
    {
        var shadows = scene.Shadows;
        var probe = scene.GroundProbe;
        var batch = Batch(Mesh.Plane, RenderPass.Shadow);
        for (int i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var position = shadow.Transform.DrawPosition;
            float ground = probe?.Invoke(position) ?? position.Y;
            float height = MathF.Max(0f, position.Y - ground);
            float fade = shadow.FadeHeight > 0 ? Math.Clamp(1f - height / shadow.FadeHeight, 0f, 1f) : 1f;
            if (fade <= 0f) continue;
            float diameter = shadow.Radius * 2f * (0.6f + 0.4f * fade);
            var m = Rows(Vector3.UnitX * diameter, Vector3.UnitY, Vector3.UnitZ * diameter, new Vector3(position.X, ground + ShadowLift, position.Z));
            var color = new Color(0, 0, 0, (byte)Math.Clamp(shadow.Opacity * fade * 255f, 0f, 255f));
            batch.Add(m, color, SceneShader.PatternBlob, 1, lit: false);
        }
    }

    void CollectParticles(RenderScene scene, Camera camera)
    {
        var effects = scene.Particles;
        var view = camera.DrawViewMatrix;
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        var forward = new Vector3(view.M13, view.M23, view.M33);
        var batch = Batch(Mesh.Quad, RenderPass.Particle);
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            var particles = effect.Particles;
            for (int j = 0; j < particles.Length; j++)
            {
                var (size, color) = effect.Appearance(particles[j]);
                if (size <= 0f || color.A == 0) continue;
                batch.Add(Rows(right * size, up * size, forward, particles[j].Position), color, SceneShader.PatternBlob, 1, lit: false);
            }
        }
    }

    /// <summary>A row-vector world matrix from its axes (scaled) and its position.</summary>
    static Matrix4x4 Rows(Vector3 x, Vector3 y, Vector3 z, Vector3 position) => new(
        x.X, x.Y, x.Z, 0,
        y.X, y.Y, y.Z, 0,
        z.X, z.Y, z.Z, 0,
        position.X, position.Y, position.Z, 1);

    public static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        foreach (var batch in used) batch.Dispose();
        used.Clear();
        meshes.Dispose();
        shader.Dispose();
        sky.Dispose();
        target.Dispose();
    }
}
