/*
 * Puts together the scenery models that Level5Builder sets out round the green. A builder creates
 * a child object at the given ground point, turns it if it takes a yaw, then adds pieces in that
 * child's own frame, so its sizes and offsets hold wherever the model stands. Cottages, the inn,
 * benches and lamp posts finish with a Shapes.Solid box, while a flower bed is returned without
 * one. The builders don't call one another and can run in any order. They share the static
 * materials, so changing one recolours every model that uses it.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>The village round the green of level 5, built from primitives: cottages, the inn, benches, lamp posts and flower beds.</summary>
/// <remarks>
/// Each model stands on the ground at its origin; buildings face -Z before turning, like the barn. Buildings,
/// benches and lamp posts are solid scenery on the buildings layer (one box collider each), so the goat walks
/// round them; flower beds are flat and can be trotted over.
/// </remarks>
public static class Village
{
    public static readonly Material Whitewash = new(Color.Hex("#F1EADB"), name: "Whitewash");
    public static readonly Material Cream = new(Color.Hex("#EBD9A8"), name: "CottageCream");
    public static readonly Material Rose = new(Color.Hex("#E7B9A6"), name: "CottageRose");
    public static readonly Material Thatch = new(Color.Hex("#C9A25A"), MaterialPattern.WoodStripes, "Thatch") { PatternScale = 0.3f };
    public static readonly Material Tiles = new(Color.Hex("#A6483A"), MaterialPattern.WoodStripes, "RoofTiles") { PatternScale = 0.5f };
    static readonly Material Timber = new(Color.Hex("#4A3526"), name: "Timber");
    static readonly Material Glass = new(Color.Hex("#9CCBE0"), name: "WindowGlass");
    static readonly Material DoorGreen = new(Color.Hex("#3E6E4A"), name: "DoorGreen");
    static readonly Material DoorBlue = new(Color.Hex("#3F5E8C"), name: "DoorBlue");
    /// <summary>
    /// Unlit keeps the lantern at its full colour whatever the shading, which makes it look lit;
    /// BuildLampPost adds no light source.
    /// </summary>
    static readonly Material Lamp = new(Color.Hex("#FFE9A8"), name: "LampGlass") { Unlit = true };
    static readonly Material Iron = new(Color.Hex("#2F3236"), name: "Iron");
    /// <summary>
    /// Window boxes index this by remainder and flower beds at random, both over its length, so
    /// adding or reordering entries recolours both.
    /// </summary>
    static readonly Material[] Blooms =
    [
        new(Color.Hex("#E8516B"), name: "BloomRed"), new(Color.Hex("#F3C63F"), name: "BloomYellow"),
        new(Color.Hex("#B57BD6"), name: "BloomViolet"), new(Color.Hex("#FFFFFF"), name: "BloomWhite"),
    ];

    /// <summary>A cottage: walls, a steep roof, a door, windows either side of it and a chimney; <paramref name="style"/> picks the colours.</summary>
    public static SceneObject BuildCottage(SceneObject parent, Vector3 localGround, float yaw, int style, float width = 5f, float depth = 4.2f)
    {
        var cottage = parent.CreateChild("Cottage", localGround);
        cottage.Transform.LocalRotation = Angles.FromYaw(yaw);
        // Walls go by the remainder of three, roof and door by the remainder of two, so
        // combinations repeat after six styles: 0 is whitewash, thatch and a green door, 3 is
        // whitewash, tiles and a blue door. Level5Builder passes 0 to 5, so its cottages all
        // differ.
        var walls = (style % 3) switch { 0 => Whitewash, 1 => Cream, _ => Rose };
        var roof = style % 2 == 0 ? Thatch : Tiles;
        const float wallHeight = 2.6f;
        // Tying the height to the width keeps the pitch the same for any width: 0.45 over a
        // half-width of 0.5 is about 42 degrees. The default width of 5 gives 2.25.
        float roofHeight = width * 0.45f;
        Shapes.Piece(cottage, "Walls", Mesh.Box, walls, new Vector3(0f, wallHeight / 2f, 0f), new Vector3(width, wallHeight, depth));
        Shapes.Piece(cottage, "Gable", Mesh.Wedge, walls, new Vector3(0f, wallHeight + roofHeight / 2f, 0f), new Vector3(width, roofHeight, depth));
        float slope = Angles.ToDegrees(MathF.Atan2(roofHeight, width / 2f));
        // The straight line from ridge to wall top, plus 0.5 of overhang: a width of 5 gives about
        // 3.36 + 0.5 = 3.86.
        float slopeLength = MathF.Sqrt(roofHeight * roofHeight + width * width / 4f) + 0.5f;
        // A slab for each side, centred near the middle of its slope. The 3% outward and 0.14
        // upward shifts lift it off the gable wedge so the two don't cut into each other, and the
        // sign of the roll makes both slabs fall away from the ridge.
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(cottage, "Roof", Mesh.Box, roof, new Vector3(side * width / 4f * 1.03f, wallHeight + roofHeight / 2f + 0.14f, 0f),
                new Vector3(slopeLength, 0.22f, depth + 0.7f), new Vector3(0f, 0f, -side * slope));
        Shapes.Piece(cottage, "Chimney", Mesh.Box, Palette.Stone, new Vector3(width * 0.3f, wallHeight + roofHeight * 0.8f, depth * 0.2f), new Vector3(0.55f, 1.5f, 0.55f));

        // The front is the -Z side. 0.03 is half the window frame's thickness, so the frame's back
        // lies against the wall; the glass goes 0.02 further out to show ahead of its frame.
        float front = -depth / 2f - 0.03f;
        Shapes.Piece(cottage, "Door", Mesh.Box, style % 2 == 0 ? DoorGreen : DoorBlue, new Vector3(0f, 0.95f, front), new Vector3(0.95f, 1.9f, 0.08f));
        Shapes.Piece(cottage, "Step", Mesh.Box, Palette.Stone, new Vector3(0f, 0.07f, front - 0.3f), new Vector3(1.3f, 0.14f, 0.5f));
        foreach (int side in new[] { -1, 1 })
        {
            var at = new Vector3(side * width * 0.3f, 1.45f, front);
            Shapes.Piece(cottage, "WindowFrame", Mesh.Box, Whitewash, at, new Vector3(1f, 0.95f, 0.06f));
            Shapes.Piece(cottage, "Window", Mesh.Box, Glass, at + new Vector3(0f, 0f, -0.02f), new Vector3(0.8f, 0.75f, 0.05f));
            Shapes.Piece(cottage, "FlowerBox", Mesh.Box, Palette.Planks, at + new Vector3(0f, -0.58f, -0.12f), new Vector3(1f, 0.2f, 0.25f));
            // The added 4 keeps the index from going negative, as style 0 on side -1 would start
            // at -1; with it, that box starts at 3, white, then wraps to red and yellow.
            for (int i = 0; i < 3; i++)
                Shapes.Piece(cottage, "Bloom", Mesh.Sphere, Blooms[(style + side + i + 4) % Blooms.Length], at + new Vector3(-0.3f + i * 0.3f, -0.42f, -0.12f), new Vector3(0.2f));
        }
        // The box covers the walls only, so the roof, step and flower boxes reach beyond it.
        return Shapes.Solid(cottage, new Vector3(0f, wallHeight / 2f, 0f), new Vector3(width, wallHeight, depth));
    }

    /// <summary>The inn: a long two-storey house with dark timbers, a porch and a hanging sign.</summary>
    public static SceneObject BuildInn(SceneObject parent, Vector3 localGround, float yaw, Material sign)
    {
        var inn = parent.CreateChild("Inn", localGround);
        inn.Transform.LocalRotation = Angles.FromYaw(yaw);
        const float width = 10f, depth = 5.5f, height = 5f;
        Shapes.Piece(inn, "Walls", Mesh.Box, Whitewash, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth));
        Shapes.Piece(inn, "Roof", Mesh.Wedge, Tiles, new Vector3(0f, height + 1.3f, 0f), new Vector3(width + 0.6f, 2.6f, depth + 0.6f));
        float front = -depth / 2f - 0.03f;
        // Dark timbers across the front.
        for (int i = 0; i <= 5; i++)
            Shapes.Piece(inn, "Post", Mesh.Box, Timber, new Vector3(-width / 2f + i * width / 5f, height / 2f, front), new Vector3(0.18f, height, 0.06f));
        // Beams at the foot, the middle and the top; the middle one at 2.5 runs clear between the
        // two rows of windows.
        foreach (float y in new[] { 0.1f, height / 2f, height - 0.1f })
            Shapes.Piece(inn, "Beam", Mesh.Box, Timber, new Vector3(0f, y, front), new Vector3(width, 0.18f, 0.06f));
        Shapes.Piece(inn, "Door", Mesh.Box, Timber, new Vector3(0f, 1.05f, front - 0.02f), new Vector3(1.3f, 2.1f, 0.08f));
        // The panes at -3 and 3 fall on timber posts; standing 0.02 further out keeps the glass in
        // front of them.
        foreach (float x in new[] { -3f, -1.5f, 1.5f, 3f })
            foreach (float y in new[] { 1.3f, 3.6f })
                Shapes.Piece(inn, "Window", Mesh.Box, Glass, new Vector3(x, y, front - 0.02f), new Vector3(0.9f, 0.8f, 0.05f));
        Shapes.Piece(inn, "Porch", Mesh.Box, Tiles, new Vector3(0f, 2.55f, front - 0.7f), new Vector3(3f, 0.12f, 1.4f), new Vector3(-12f, 0f, 0f));
        Shapes.Piece(inn, "SignArm", Mesh.Box, Iron, new Vector3(3.8f, 3.1f, front - 0.6f), new Vector3(0.06f, 0.06f, 1.2f));
        // Thin along X, so its broad faces look sideways along the front of the inn, and it hangs
        // just below the arm.
        Shapes.Piece(inn, "Sign", Mesh.Box, sign, new Vector3(3.8f, 2.6f, front - 1f), new Vector3(0.06f, 0.8f, 0.7f));
        return Shapes.Solid(inn, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth));
    }

    /// <summary>A park bench, its seat along X.</summary>
    public static SceneObject BuildBench(SceneObject parent, Vector3 localGround, float yaw)
    {
        var bench = parent.CreateChild("Bench", localGround);
        bench.Transform.LocalRotation = Angles.FromYaw(yaw);
        Shapes.Piece(bench, "Seat", Mesh.Box, Palette.Planks, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f));
        // The backrest is on the +Z side, so a sitter faces -Z before the yaw is applied.
        Shapes.Piece(bench, "Back", Mesh.Box, Palette.Planks, new Vector3(0f, 0.8f, 0.23f), new Vector3(1.8f, 0.4f, 0.06f), new Vector3(-10f, 0f, 0f));
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(bench, "Leg", Mesh.Box, Iron, new Vector3(side * 0.8f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.5f));
        return Shapes.Solid(bench, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.9f, 0.55f));
    }

    /// <summary>An iron lamp post with its lantern lit.</summary>
    public static SceneObject BuildLampPost(SceneObject parent, Vector3 localGround)
    {
        var post = parent.CreateChild("LampPost", localGround);
        Shapes.Piece(post, "Pole", Mesh.Cylinder, Iron, new Vector3(0f, 1.6f, 0f), new Vector3(0.12f, 3.2f, 0.12f));
        Shapes.Piece(post, "Base", Mesh.Cylinder, Iron, new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        Shapes.Piece(post, "Lantern", Mesh.Box, Lamp, new Vector3(0f, 3.35f, 0f), new Vector3(0.32f, 0.4f, 0.32f));
        Shapes.Piece(post, "Cap", Mesh.Cone, Iron, new Vector3(0f, 3.7f, 0f), new Vector3(0.45f, 0.3f, 0.45f));
        // As wide as the base and as tall as the pole; the lantern and cap rise above it.
        return Shapes.Solid(post, new Vector3(0f, 1.6f, 0f), new Vector3(0.3f, 3.2f, 0.3f));
    }

    /// <summary>A round bed of flowers in a low ring of stones.</summary>
    public static SceneObject BuildFlowerBed(SceneObject parent, Vector3 localGround, float radius, int seed)
    {
        var bed = parent.CreateChild("FlowerBed", localGround);
        var random = new Random(seed);
        Shapes.Piece(bed, "Soil", Mesh.Cylinder, Palette.DirtPath, new Vector3(0f, 0.05f, 0f), new Vector3(radius * 2f, 0.1f, radius * 2f));
        // Growing with the square of the radius keeps the flowers equally dense: radius 1 gives 9,
        // and 1.3 gives 15 after the fraction is dropped.
        int blooms = (int)(radius * radius * 9f);
        for (int i = 0; i < blooms; i++)
        {
            // The square root spreads blooms evenly over the area; a plain random radius would
            // crowd them at the centre. Taking 0.15 off keeps them within the soil, so the radius
            // must be larger than that. Angle, distance and colour are drawn in this order from
            // one seeded sequence, so reordering the draws rearranges existing beds.
            float a = random.NextSingle() * MathF.Tau, r = MathF.Sqrt(random.NextSingle()) * (radius - 0.15f);
            Shapes.Piece(bed, "Bloom", Mesh.Sphere, Blooms[random.Next(Blooms.Length)], new Vector3(MathF.Sin(a) * r, 0.18f, MathF.Cos(a) * r), new Vector3(0.22f));
        }
        return bed;
    }
}
