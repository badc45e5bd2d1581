using System.Numerics;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.goat;

/// <summary>The goat built from primitives: a rounded body on four legs, neck, head with horns, ears, beard and tail.</summary>
/// <remarks>
/// The goat's origin is on the ground between its hooves, facing +Z. Coat pieces wear the skin and change with
/// it; hooves, horns, eyes and nose keep their colours. Pieces that move are named so animation can find them:
/// "Body", "Neck" (a pivot at the shoulders that carries "Head"), "Tail", "LegFrontLeft", "LegFrontRight", "LegBackLeft",
/// "LegBackRight" (pivots at the hips).
/// </remarks>
public static class GoatModel
{
    /// <summary>How far the neck leans forward from upright at rest, degrees.</summary>
    const float NeckLean = 38f;

    public static SceneObject BuildGoat(SceneObject parent, Vector3 localGround, float yaw, Material? skin = null)
    {
        skin ??= Palette.GoatCoat;
        var goat = parent.CreateChild("Goat", localGround);
        goat.Transform.LocalRotation = Angles.FromYaw(yaw);
        goat.AddComponent<BlobShadow>().Radius = 0.75f;
        BuildBody(goat, skin);
        return goat;
    }

    /// <summary>Adds a four-legged pose rig to <paramref name="owner"/> bound to the moving pieces of a goat <paramref name="model"/>.</summary>
    public static PoseRig AddRig(SceneObject owner, SceneObject model, float legSwingDegrees, float bobHeight) =>
        QuadrupedRig.Add(owner, model, legSwingDegrees, bobHeight);

    /// <summary>Adds the goat's pieces under <paramref name="goat"/>, whose origin is the ground point between the hooves.</summary>
    public static void BuildBody(SceneObject goat, Material skin)
    {
        Shapes.SkinPiece(goat, "Body", Mesh.RoundedBox, skin, new Vector3(0, 0.85f, 0), new Vector3(0.62f, 0.55f, 1.15f));
        BuildLegs(goat, skin);

        // The neck swings from the shoulders and carries the head, so a dip of the neck takes the mouth down.
        var neck = goat.CreateChild("Neck", new Vector3(0, 1.0f, 0.42f));
        neck.Transform.LocalEulerAngles = new Vector3(NeckLean, 0, 0);
        Shapes.SkinPiece(neck, "NeckCoat", Mesh.RoundedBox, skin, new Vector3(0, 0.24f, 0.01f), new Vector3(0.3f, 0.58f, 0.34f));
        var head = neck.CreateChild("Head", new Vector3(0, 0.52f, 0));
        head.Transform.LocalEulerAngles = new Vector3(-NeckLean, 0, 0);
        Shapes.SkinPiece(head, "Skull", Mesh.RoundedBox, skin, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.42f));
        Shapes.SkinPiece(head, "Muzzle", Mesh.RoundedBox, skin, new Vector3(0, -0.06f, 0.26f), new Vector3(0.26f, 0.22f, 0.26f));
        Shapes.Piece(head, "Nose", Mesh.RoundedBox, Palette.Nose, new Vector3(0, -0.04f, 0.39f), new Vector3(0.16f, 0.08f, 0.04f));
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Piece(head, side < 0 ? "EyeLeft" : "EyeRight", Mesh.Sphere, Palette.Eye, new Vector3(side * 0.17f, 0.06f, 0.1f), new Vector3(0.07f));
            // Horns sweep back and apart, so both show from the side.
            Shapes.Piece(head, side < 0 ? "HornLeft" : "HornRight", Mesh.Cone, Palette.Horn, new Vector3(side * 0.11f, 0.25f, -0.12f),
                new Vector3(0.09f, 0.32f, 0.09f), new Vector3(-50, side * 10, side * -22));
            Shapes.SkinPiece(head, side < 0 ? "EarLeft" : "EarRight", Mesh.RoundedBox, skin, new Vector3(side * 0.24f, 0.08f, -0.08f),
                new Vector3(0.2f, 0.06f, 0.1f), new Vector3(0, 0, side * -25));
        }
        Shapes.SkinPiece(head, "Beard", Mesh.Cone, skin, new Vector3(0, -0.23f, 0.22f), new Vector3(0.09f, 0.16f, 0.09f), new Vector3(180, 0, 0));
        Shapes.SkinPiece(goat, "Tail", Mesh.RoundedBox, skin, new Vector3(0, 1.12f, -0.58f), new Vector3(0.1f, 0.2f, 0.08f), new Vector3(-35, 0, 0));
    }

    static void BuildLegs(SceneObject goat, Material skin)
    {
        (string Name, float X, float Z)[] legs =
        [
            ("LegFrontLeft", -0.19f, 0.4f), ("LegFrontRight", 0.19f, 0.4f),
            ("LegBackLeft", -0.19f, -0.4f), ("LegBackRight", 0.19f, -0.4f),
        ];
        foreach (var (name, x, z) in legs)
        {
            // The leg's origin is at the hip so that it swings from there.
            var leg = goat.CreateChild(name, new Vector3(x, 0.7f, z));
            Shapes.SkinPiece(leg, "Upper", Mesh.RoundedBox, skin, new Vector3(0, -0.28f, 0), new Vector3(0.14f, 0.56f, 0.14f));
            Shapes.Piece(leg, "Hoof", Mesh.Box, Palette.Hoof, new Vector3(0, -0.63f, 0.01f), new Vector3(0.13f, 0.12f, 0.15f));
        }
    }
}
