using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.characters;

/// <summary>The wolf and the lion built from primitives on one four-legged frame: a lean grey wolf with a long snout, pointed ears and a
/// bushy tail; a bigger, heavier tawny lion with a dark mane and a tufted tail.</summary>
/// <remarks>
/// The model's origin is on the ground between the paws, facing +Z. The moving pieces carry the names the four-legged
/// rig binds (see <see cref="QuadrupedRig"/>): "Body", "Neck" (a pivot at the shoulders carrying "Head"), "Tail" (a pivot
/// at the rump) and the four leg pivots at the hips. The lion is the same frame made heavier; its scene object scales it up.
/// </remarks>
public static class PredatorModel
{
    public static readonly Material WolfFur = new(Color.Hex("#9498A1"), name: "WolfFur");
    public static readonly Material WolfDark = new(Color.Hex("#5A5D65"), name: "WolfDark");
    public static readonly Material WolfPale = new(Color.Hex("#D5D7DB"), name: "WolfPale");
    public static readonly Material LionFur = new(Color.Hex("#D9A441"), name: "LionFur");
    public static readonly Material LionMane = new(Color.Hex("#8C4B1F"), name: "LionMane");
    public static readonly Material LionPale = new(Color.Hex("#EDD29A"), name: "LionPale");
    static readonly Material NoseBlack = new(Color.Hex("#1E1C1B"), name: "PredatorNose");
    static readonly Material WolfEye = new(Color.Hex("#E3A32B"), name: "WolfEye");

    /// <summary>Hip height of the frame, metres: where the leg pivots sit.</summary>
    public const float HipHeight = 0.62f;

    public static void BuildWolf(SceneObject model)
    {
        var look = new Look(WolfFur, WolfDark, WolfPale, Legs: WolfDark, Girth: 1f);
        BuildFrame(model, look);
        var head = model.FindDescendant("Head")!;
        WolfHead(head, look);
        var tail = model.FindChild("Tail")!;
        // A bushy tail that thickens towards its end and hangs low.
        Shapes.Piece(tail, "TailRoot", Mesh.RoundedBox, look.Fur, new Vector3(0f, -0.02f, -0.18f), new Vector3(0.11f, 0.11f, 0.36f));
        Shapes.Piece(tail, "TailBrush", Mesh.RoundedBox, look.Dark, new Vector3(0f, -0.05f, -0.46f), new Vector3(0.15f, 0.15f, 0.3f));
        tail.Transform.LocalEulerAngles = new Vector3(-38f, 0f, 0f);
    }

    public static void BuildLion(SceneObject model)
    {
        var look = new Look(LionFur, LionMane, LionPale, Legs: LionFur, Girth: 1.22f);
        BuildFrame(model, look);
        var head = model.FindDescendant("Head")!;
        LionHead(head, look);
        var neck = model.FindChild("Neck")!;
        // The mane runs down the neck to the chest.
        Shapes.Piece(neck, "NeckMane", Mesh.RoundedBox, look.Dark, new Vector3(0f, 0.14f, -0.03f), new Vector3(0.44f, 0.42f, 0.4f));
        var tail = model.FindChild("Tail")!;
        Shapes.Piece(tail, "TailRope", Mesh.RoundedBox, look.Fur, new Vector3(0f, 0f, -0.3f), new Vector3(0.07f, 0.07f, 0.6f));
        Shapes.Piece(tail, "TailTuft", Mesh.Sphere, look.Dark, new Vector3(0f, 0f, -0.63f), new Vector3(0.13f, 0.13f, 0.16f));
        tail.Transform.LocalEulerAngles = new Vector3(-30f, 0f, 0f);
    }

    readonly record struct Look(Material Fur, Material Dark, Material Pale, Material Legs, float Girth);

    /// <summary>Body, chest and rump, the neck pivot with its head pivot, the tail pivot and four legs.</summary>
    static void BuildFrame(SceneObject model, Look look)
    {
        float g = look.Girth;
        var body = Shapes.Piece(model, "Body", Mesh.RoundedBox, look.Fur, new Vector3(0f, 0.76f, -0.04f), new Vector3(0.32f * g, 0.32f * g, 0.96f),
            new Vector3(-3f, 0f, 0f));
        // A deep chest under the shoulders gives the runner's wedge. It rides on the body, so its numbers are fractions
        // of the body's size and it follows the body's breathing and pitch.
        Shapes.Piece(body, "Chest", Mesh.RoundedBox, look.Fur, new Vector3(0f, -0.12f, 0.27f), new Vector3(1.12f, 1.25f, 0.46f));
        Shapes.Piece(body, "Belly", Mesh.RoundedBox, look.Pale, new Vector3(0f, -0.5f, 0.25f), new Vector3(0.78f, 0.3f, 0.4f));

        var neck = model.CreateChild("Neck", new Vector3(0f, 0.84f, 0.4f));
        neck.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);
        Shapes.Piece(neck, "NeckFur", Mesh.RoundedBox, look.Fur, new Vector3(0f, 0.16f, 0f), new Vector3(0.28f * g, 0.46f, 0.32f * g));
        Shapes.Piece(neck, "Throat", Mesh.RoundedBox, look.Pale, new Vector3(0f, 0.1f, 0.11f), new Vector3(0.22f * g, 0.36f, 0.16f * g));
        var head = neck.CreateChild("Head", new Vector3(0f, 0.36f, 0.02f));
        head.Transform.LocalEulerAngles = new Vector3(-52f, 0f, 0f);

        model.CreateChild("Tail", new Vector3(0f, 0.84f, -0.5f));

        (string Name, float X, float Z)[] legs =
        [
            ("LegFrontLeft", -0.11f * g, 0.34f), ("LegFrontRight", 0.11f * g, 0.34f),
            ("LegBackLeft", -0.11f * g, -0.36f), ("LegBackRight", 0.11f * g, -0.36f),
        ];
        foreach (var (name, x, z) in legs)
        {
            var leg = model.CreateChild(name, new Vector3(x, HipHeight, z));
            Shapes.Piece(leg, "Upper", Mesh.RoundedBox, look.Fur, new Vector3(0f, -0.18f, 0f), new Vector3(0.13f * g, 0.36f, 0.15f * g));
            Shapes.Piece(leg, "Lower", Mesh.RoundedBox, look.Legs, new Vector3(0f, -0.44f, 0.01f), new Vector3(0.09f * g, 0.3f, 0.1f * g));
            Shapes.Piece(leg, "Paw", Mesh.RoundedBox, look.Legs, new Vector3(0f, -0.585f, 0.035f), new Vector3(0.12f * g, 0.07f, 0.16f * g));
        }
    }

    static void WolfHead(SceneObject head, Look look)
    {
        Shapes.Piece(head, "Skull", Mesh.RoundedBox, look.Fur, Vector3.Zero, new Vector3(0.3f, 0.27f, 0.3f));
        Shapes.Piece(head, "Snout", Mesh.RoundedBox, look.Fur, new Vector3(0f, -0.03f, 0.25f), new Vector3(0.16f, 0.14f, 0.3f));
        Shapes.Piece(head, "Jaw", Mesh.RoundedBox, look.Pale, new Vector3(0f, -0.1f, 0.2f), new Vector3(0.14f, 0.06f, 0.26f));
        Shapes.Piece(head, "Nose", Mesh.RoundedBox, NoseBlack, new Vector3(0f, 0.01f, 0.4f), new Vector3(0.07f, 0.06f, 0.04f));
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Piece(head, side < 0 ? "EarLeft" : "EarRight", Mesh.Cone, look.Dark, new Vector3(side * 0.09f, 0.21f, -0.07f),
                new Vector3(0.12f, 0.2f, 0.07f), new Vector3(-8f, 0f, side * -14f));
            Shapes.Piece(head, side < 0 ? "EyeLeft" : "EyeRight", Mesh.Sphere, WolfEye, new Vector3(side * 0.11f, 0.05f, 0.13f), new Vector3(0.055f));
        }
    }

    static void LionHead(SceneObject head, Look look)
    {
        // The mane frames the face: a broad ruff behind it and a fringe below the chin.
        Shapes.Piece(head, "Mane", Mesh.Sphere, look.Dark, new Vector3(0f, 0.01f, -0.06f), new Vector3(0.7f, 0.68f, 0.4f));
        Shapes.Piece(head, "Beard", Mesh.Sphere, look.Dark, new Vector3(0f, -0.19f, 0.04f), new Vector3(0.36f, 0.26f, 0.32f));
        Shapes.Piece(head, "Skull", Mesh.RoundedBox, look.Fur, new Vector3(0f, 0.02f, 0.08f), new Vector3(0.34f, 0.32f, 0.3f));
        Shapes.Piece(head, "Muzzle", Mesh.RoundedBox, look.Pale, new Vector3(0f, -0.06f, 0.25f), new Vector3(0.24f, 0.16f, 0.16f));
        Shapes.Piece(head, "Nose", Mesh.RoundedBox, NoseBlack, new Vector3(0f, 0f, 0.33f), new Vector3(0.09f, 0.06f, 0.03f));
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Piece(head, side < 0 ? "EarLeft" : "EarRight", Mesh.Sphere, look.Fur, new Vector3(side * 0.14f, 0.2f, 0.04f), new Vector3(0.1f, 0.1f, 0.05f));
            Shapes.Piece(head, side < 0 ? "EyeLeft" : "EyeRight", Mesh.Sphere, WolfEye, new Vector3(side * 0.095f, 0.07f, 0.22f), new Vector3(0.05f));
        }
    }
}
