using System.Numerics;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Desktop;

/// <summary>Meshes uploaded to the graphics card, once each; meshes made in code are freed after a while unused.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public Mesh Source = null!;
        public int LastUsedFrame;
    }

    Entry?[] byId = new Entry?[32];
    // The built-in primitives and their simpler stand-ins are kept for good.
    readonly HashSet<Mesh> primitives = new(Mesh.Primitives.SelectMany(StandIns));
    int frame;

    static IEnumerable<Mesh> StandIns(Mesh mesh)
    {
        for (Mesh? m = mesh; m != null; m = m.Simpler) yield return m;
    }

    /// <summary>The uploaded mesh, uploading it on first use.</summary>
    public ref Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (mesh.Id >= byId.Length) Array.Resize(ref byId, Math.Max(byId.Length * 2, mesh.Id + 1));
        var entry = byId[mesh.Id] ??= Upload(mesh);
        entry.LastUsedFrame = frame;
        return ref entry.Gpu;
    }

    /// <summary>Uploads a mesh with each corner carrying its face's normal (flat shading); corners of faces that lie in one
    /// plane are shared, so a quad is four corners, not six, and the vertex shader runs once for each.</summary>
    static Entry Upload(Mesh mesh)
    {
        var data = mesh.Data;
        var positions = data.Positions;
        var indices = data.Indices;
        var corners = new Dictionary<(int Position, Vector3 Normal), ushort>();
        var cornerPositions = new List<Vector3>();
        var cornerNormals = new List<Vector3>();
        var cornerIndices = new ushort[indices.Length];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var b = positions[indices[t + 1]];
            var c = positions[indices[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            var normal = cross.LengthSquared() > 1e-20f ? Vector3.Normalize(cross) : Vector3.UnitY;
            // Rounded, so that faces of one plane agree on their normal to the last bit.
            var key = new Vector3(MathF.Round(normal.X, 4), MathF.Round(normal.Y, 4), MathF.Round(normal.Z, 4));
            for (int k = 0; k < 3; k++)
            {
                int position = indices[t + k];
                if (!corners.TryGetValue((position, key), out var corner))
                {
                    corner = (ushort)cornerPositions.Count;
                    corners[(position, key)] = corner;
                    cornerPositions.Add(positions[position]);
                    cornerNormals.Add(normal);
                }
                cornerIndices[t + k] = corner;
            }
        }

        var gpu = new Raylib_cs.Mesh(cornerPositions.Count, data.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var vertices = (Vector3*)gpu.Vertices;
        var normals = (Vector3*)gpu.Normals;
        for (int i = 0; i < cornerPositions.Count; i++)
        {
            vertices[i] = cornerPositions[i];
            normals[i] = cornerNormals[i];
        }
        for (int i = 0; i < cornerIndices.Length; i++) gpu.Indices[i] = cornerIndices[i];
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return new Entry { Gpu = gpu, Source = mesh };
    }

    /// <summary>Ends a frame: every few hundred frames, meshes made in code that were not drawn lately are unloaded.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % EvictAfterFrames != 0) return;
        for (int i = 0; i < byId.Length; i++)
        {
            var entry = byId[i];
            if (entry == null || primitives.Contains(entry.Source) || frame - entry.LastUsedFrame < EvictAfterFrames) continue;
            Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
            byId[i] = null;
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < byId.Length; i++)
        {
            if (byId[i] is { } entry) Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
            byId[i] = null;
        }
    }
}
