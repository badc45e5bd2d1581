using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>Ground and hills: a wide flat meadow to the horizon and low rounded hills on it.</summary>
public static class Terrain
{
    // One hill shape of radius 1 and height 1, scaled for every hill; the corners of its square beyond the mound lie
    // just under the ground and are left out. Far away, and so a few hundred pixels across or less, a hill is drawn
    // with a quarter of the facets.
    static readonly Lazy<Mesh> hillMesh = new(() => new Mesh("Hill", HillGrid(24))
    {
        Simpler = new Mesh("Hill, simpler", HillGrid(12)),
        SimplerBelowPixels = 210f,
    });

    // The same shape in fewer facets, for hills that are only ever seen from afar; in fewer still where they look small.
    static readonly Lazy<Mesh> farHillMesh = new(() => new Mesh("FarHill", HillGrid(12))
    {
        Simpler = new Mesh("FarHill, simpler", HillGrid(6)),
        SimplerBelowPixels = 113f,
    });

    static MeshData HillGrid(int cells) => MeshData.Grid(cells, 2f, static (x, z) => UnitHeight(x, z), sunkBelow: 0f);

    /// <summary>Height of the unit hill (radius 1, top 1) at a point; a cosine mound with a little irregularity.</summary>
    static float UnitHeight(float x, float z)
    {
        float d = MathF.Sqrt(x * x + z * z);
        if (d >= 1f) return -0.02f;
        float mound = 0.5f + 0.5f * MathF.Cos(MathF.PI * d);
        float ripple = 0.04f * MathF.Sin(x * 7.1f + 1.3f) * MathF.Sin(z * 6.3f + 0.4f) * (1f - d);
        return mound + ripple;
    }

    /// <summary>A flat meadow, far wider than the fog distance, at height 0.</summary>
    public static SceneObject BuildMeadow(World world, float size = 600f)
    {
        var meadow = world.CreateObject("Meadow");
        Shapes.Piece(meadow, "Grass", Mesh.Plane, Palette.DarkGrassGround, Vector3.Zero, new Vector3(size, 1, size));
        return meadow;
    }

    /// <summary>A hill centred on <paramref name="centre"/> (its y ignored); a <paramref name="solid"/> hill can be walked on (a mesh collider on <paramref name="layer"/>).</summary>
    public static Hill BuildHill(World world, string name, Vector3 centre, float radius, float height, Material? material = null,
        bool solid = false, int layer = Layers.Ground)
    {
        var obj = world.CreateObject(name, centre with { Y = 0 });
        var ground = Shapes.Piece(obj, "Ground", hillMesh.Value, material ?? Palette.GrassGround, Vector3.Zero, new Vector3(radius, height, radius));
        if (solid)
        {
            ground.Layer = layer;
            var data = hillMesh.Value.Data;
            var indices = new int[data.Indices.Length];
            for (int i = 0; i < indices.Length; i++) indices[i] = data.Indices[i];
            ground.AddComponent<MeshCollider>().SetMesh(data.Positions, indices);
        }
        return new Hill(new Vector2(centre.X, centre.Z), radius, height);
    }

    /// <summary>A distant hill under <paramref name="parent"/> at a local ground point: for the eye only, in few facets.</summary>
    public static SceneObject BuildHill(SceneObject parent, Vector3 localGround, float radius, float height, Material material) =>
        Shapes.Piece(parent, "Hill", farHillMesh.Value, material, localGround with { Y = 0f }, new Vector3(radius, height, radius));

    /// <summary>A hill's footprint and height, to stand things on it.</summary>
    public readonly record struct Hill(Vector2 Centre, float Radius, float Height)
    {
        /// <summary>The ground height at a world position (0 off the hill).</summary>
        public float HeightAt(float x, float z)
        {
            float ux = (x - Centre.X) / Radius, uz = (z - Centre.Y) / Radius;
            return MathF.Max(0f, UnitHeight(ux, uz) * Height);
        }

        /// <summary>The point on the ground at a world x and z.</summary>
        public Vector3 On(float x, float z) => new(x, HeightAt(x, z), z);
    }
}
