using System.Numerics;
using Goatlands.Platform.Rendering;
using Raylib_cs;
using Color = Goatlands.Platform.Rendering.Color;
using Mesh = Goatlands.Platform.Rendering.Mesh;

namespace Goatlands.Platform.Desktop;

/// <summary>All instances of one mesh in one pass this frame, kept in a reused array and drawn with one instanced call.</summary>
internal sealed unsafe class InstanceBatch(Mesh mesh, RenderPass pass) : IDisposable
{
    const int GlFloat = 0x1406;

    float[] data = new float[SceneShader.InstanceFloats * 16];
    uint buffer;
    int bufferCapacity;

    public Mesh Mesh { get; } = mesh;
    public RenderPass Pass { get; } = pass;
    public int Count { get; private set; }

    /// <summary>The smallest and largest noted reach (distance from the eye to an instance's far side) this frame.</summary>
    public float NearReach { get; private set; } = float.PositiveInfinity;

    public float FarReach { get; private set; } = float.NegativeInfinity;

    public void Clear()
    {
        Count = 0;
        NearReach = float.PositiveInfinity;
        FarReach = float.NegativeInfinity;
    }

    /// <summary>Notes how far from the eye an instance just added reaches, for ordering the batches.</summary>
    public void NoteReach(float reach)
    {
        NearReach = MathF.Min(NearReach, reach);
        FarReach = MathF.Max(FarReach, reach);
    }

    /// <summary>Adds one instance: its row-vector world matrix, colour, pattern code, pattern scale and whether the sun lights it.</summary>
    public void Add(in Matrix4x4 world, Color color, float pattern, float patternScale, bool lit)
    {
        int at = Count * SceneShader.InstanceFloats;
        if (at + SceneShader.InstanceFloats > data.Length) Array.Resize(ref data, data.Length * 2);
        var d = data.AsSpan(at, SceneShader.InstanceFloats);
        // Columns of the row-vector matrix: world.x = dot((p, 1), column 0), and so on.
        d[0] = world.M11; d[1] = world.M21; d[2] = world.M31; d[3] = world.M41;
        d[4] = world.M12; d[5] = world.M22; d[6] = world.M32; d[7] = world.M42;
        d[8] = world.M13; d[9] = world.M23; d[10] = world.M33; d[11] = world.M43;
        d[12] = color.R / 255f; d[13] = color.G / 255f; d[14] = color.B / 255f; d[15] = color.A / 255f;
        d[16] = pattern; d[17] = patternScale; d[18] = lit ? 1f : 0f; d[19] = 0f;
        Count++;
    }

    /// <summary>Uploads the instances and draws them; the scene shader must be enabled.</summary>
    public void Draw(ref Raylib_cs.Mesh gpu)
    {
        if (Count == 0) return;
        int bytes = Count * SceneShader.InstanceFloats * sizeof(float);
        fixed (float* p = data)
        {
            if (Count > bufferCapacity)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                bufferCapacity = Math.Max(Count, bufferCapacity * 2);
                Rlgl.EnableVertexArray(gpu.VaoId);
                buffer = Rlgl.LoadVertexBuffer(null, bufferCapacity * SceneShader.InstanceFloats * sizeof(float), true);
            }
            Rlgl.EnableVertexArray(gpu.VaoId);
            Rlgl.UpdateVertexBuffer(buffer, p, bytes, 0);
        }
        Rlgl.EnableVertexBuffer(buffer);
        for (uint i = 0; i < SceneShader.InstanceVec4s; i++)
        {
            uint location = SceneShader.InstanceLocation + i;
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, SceneShader.InstanceFloats * sizeof(float), (int)(i * 4 * sizeof(float)));
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, Count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        bufferCapacity = 0;
    }
}
