/*
 * Assembles the wolf as a two-level hierarchy: empty pivots placed at the joints, and primitive
 * meshes hung from them as children. Turning a pivot therefore swings everything below it, and the
 * head follows the neck because it is the neck's child. Nothing is returned, so animation code has
 * to find the pivots by their child names, which must stay as they are.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.scenes.models;

/// <summary>A wolf built from primitives in the level wolves' grey, on the four-legged frame the goat's rig binds: "Body", "Neck" carrying
/// "Head", "Tail" and the four leg pivots "LegFrontLeft", "LegFrontRight", "LegBackLeft", "LegBackRight" at the hips.</summary>
/// <remarks>The model's origin is on the ground between the paws, facing +Z.</remarks>
public static class WolfModel
{
    static readonly Material Fur = new(Color.Hex("#7D8088"), name: "WolfFur");
    static readonly Material Dark = new(Color.Hex("#4E5057"), name: "WolfDark");
    const float HipHeight = 0.6f;

    public static void Build(SceneObject model)
    {
        var fur = Fur;
        var dark = Dark;
        Shapes.Piece(model, "Body", Mesh.RoundedBox, fur, new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.48f, 1.2f));

        var neck = model.CreateChild("Neck", new Vector3(0f, 0.85f, 0.5f));
        // Tips the neck forward, carrying the head's pivot to about y 1.07, z 0.79 in the model's
        // space.
        neck.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        Shapes.Piece(neck, "NeckFur", Mesh.RoundedBox, fur, new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.42f, 0.32f));
        var head = neck.CreateChild("Head", new Vector3(0f, 0.36f, 0.02f));
        // Cancels the neck's 50 degree pitch so the face looks level along +Z; change both angles
        // together.
        head.Transform.LocalEulerAngles = new Vector3(-50f, 0f, 0f);
        Shapes.Piece(head, "Skull", Mesh.RoundedBox, fur, Vector3.Zero, new Vector3(0.36f, 0.32f, 0.36f));
        Shapes.Piece(head, "Snout", Mesh.RoundedBox, dark, new Vector3(0f, -0.05f, 0.27f), new Vector3(0.18f, 0.15f, 0.3f));
        Shapes.Piece(head, "Nose", Mesh.RoundedBox, Palette.Eye, new Vector3(0f, -0.01f, 0.42f), new Vector3(0.07f, 0.06f, 0.04f));
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Piece(head, side < 0 ? "EarLeft" : "EarRight", Mesh.Cone, dark, new Vector3(side * 0.11f, 0.24f, -0.06f), new Vector3(0.12f, 0.22f, 0.08f),
                new Vector3(-8f, 0f, side * -12f));
            Shapes.Piece(head, side < 0 ? "EyeLeft" : "EyeRight", Mesh.Sphere, Palette.Eye, new Vector3(side * 0.11f, 0.06f, 0.16f), new Vector3(0.06f));
        }

        var tail = model.CreateChild("Tail", new Vector3(0f, 0.85f, -0.58f));
        // Negative pitch makes the brush, which extends along -Z from its pivot, droop behind the
        // body.
        tail.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        Shapes.Piece(tail, "Brush", Mesh.RoundedBox, dark, new Vector3(0f, 0f, -0.28f), new Vector3(0.13f, 0.13f, 0.56f));

        (string Name, float X, float Z)[] legs =
        [
            ("LegFrontLeft", -0.15f, 0.42f), ("LegFrontRight", 0.15f, 0.42f),
            ("LegBackLeft", -0.15f, -0.42f), ("LegBackRight", 0.15f, -0.42f),
        ];
        foreach (var (name, x, z) in legs)
        {
            // The hip lies inside the body, whose underside is at 0.51, so a swinging leg keeps
            // its joint hidden.
            var leg = model.CreateChild(name, new Vector3(x, HipHeight, z));
            Shapes.Piece(leg, "Upper", Mesh.RoundedBox, dark, new Vector3(0f, -0.27f, 0f), new Vector3(0.13f, 0.56f, 0.14f));
            // The paw's underside is at 0.6 - 0.57 - 0.035 = -0.005, just touching the ground;
            // HipHeight and these offsets must change together.
            Shapes.Piece(leg, "Paw", Mesh.RoundedBox, dark, new Vector3(0f, -0.57f, 0.03f), new Vector3(0.14f, 0.07f, 0.17f));
        }
    }
}
