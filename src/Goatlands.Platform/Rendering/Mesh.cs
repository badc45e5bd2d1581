namespace Goatlands.Platform.Rendering;

/// <summary>A shape that renderers share: one of the built-in primitives or a mesh made in code, generated once on first use.</summary>
/// <remarks>
/// Renderers refer to a mesh; the window uploads each mesh once and draws every renderer of the same mesh and
/// material look in one instanced call, so sharing these objects is what keeps a large scene cheap.
/// </remarks>
public sealed class Mesh
{
    static int nextId;

    readonly Lazy<MeshData> data;

    Mesh(string name, Func<MeshData> generate)
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId) - 1;
        data = new Lazy<MeshData>(generate, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A mesh from geometry made in code (terrain, a custom prop).</summary>
    public Mesh(string name, MeshData data) : this(name, () => data) { }

    public string Name { get; }

    /// <summary>A small number unique to this mesh in the process, for the window's lookup tables.</summary>
    public int Id { get; }

    public MeshData Data => data.Value;

    /// <summary>A stand-in with fewer triangles, drawn instead where this mesh looks small on screen; null for none.</summary>
    /// <remarks>A software renderer pays for every triangle, and a rounded corner a few pixels across looks the same cut
    /// square; see <see cref="SimplerBelowPixels"/>. A stand-in may have a simpler one of its own, for smaller still.</remarks>
    public Mesh? Simpler { get; init; }

    /// <summary>Below this size on screen the <see cref="Simpler"/> mesh is drawn: the middle of the three sides of the
    /// mesh's box as placed (a unit cube's side, a trunk's thickness, a slab's width), in pixels.</summary>
    public float SimplerBelowPixels { get; init; } = 35f;

    /// <summary>The smallest sphere around the mesh's bounding box, in the mesh's own space: for skipping what is out of view.</summary>
    public (System.Numerics.Vector3 Centre, float Radius) Bounds
    {
        get
        {
            var d = Data;
            return ((d.BoundsMin + d.BoundsMax) / 2f, (d.BoundsMax - d.BoundsMin).Length() / 2f);
        }
    }

    public static readonly Mesh Box = new("Box", MeshShapes.Box);
    public static readonly Mesh Sphere = new("Sphere", MeshShapes.Sphere) { Simpler = new Mesh("Sphere, simpler", MeshShapes.Icosahedron), SimplerBelowPixels = 14f };
    public static readonly Mesh Cylinder = new("Cylinder", MeshShapes.Cylinder) { Simpler = new Mesh("Cylinder, simpler", MeshShapes.FewSidedCylinder), SimplerBelowPixels = 12f };
    public static readonly Mesh Cone = new("Cone", MeshShapes.Cone) { Simpler = new Mesh("Cone, simpler", MeshShapes.FewSidedCone), SimplerBelowPixels = 12f };
    public static readonly Mesh Capsule = new("Capsule", MeshShapes.Capsule);
    public static readonly Mesh Plane = new("Plane", MeshShapes.Plane);
    public static readonly Mesh RoundedBox = new("RoundedBox", MeshShapes.RoundedBox)
    {
        Simpler = new Mesh("RoundedBox, simpler", MeshShapes.BevelledBox) { Simpler = Box, SimplerBelowPixels = 9f },
    };
    public static readonly Mesh Wedge = new("Wedge", MeshShapes.Wedge);
    public static readonly Mesh Torus = new("Torus", MeshShapes.Torus);

    /// <summary>A camera-facing square for particles (XY plane, facing -Z).</summary>
    public static readonly Mesh Quad = new("Quad", MeshShapes.Quad);

    /// <summary>Every built-in primitive.</summary>
    public static IReadOnlyList<Mesh> Primitives { get; } = [Box, Sphere, Cylinder, Cone, Capsule, Plane, RoundedBox, Wedge, Torus, Quad];

    public override string ToString() => Name;
}
