using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>Things the goat plays with: crates to jump on, a bucket to pick up, a fence panel to butt over, grass to eat.</summary>
/// <remarks>Each one carries the colliders, body and tag that the goat's handlers look for.</remarks>
public static class PlayProps
{
    static readonly Material CrateFrame = new(Palette.Wood.Scaled(0.72f), MaterialPattern.WoodStripes, "CrateFrame") { PatternScale = 0.5f };
    static readonly Material CratePlanks = new(Color.Hex("#B98A4E"), MaterialPattern.WoodStripes, "CratePlanks") { PatternScale = 0.35f };
    static readonly Material Tin = new(Color.Hex("#9FB3C2"), name: "Tin");
    static readonly Material TinDark = new(Color.Hex("#6E8394"), name: "TinDark");
    static readonly Material TuftLight = new(Color.Hex("#8BD35A"), name: "TuftLight");
    /// <summary>Fence feet grip the ground, so a push at the top tips the panel over rather than sliding it.</summary>
    static readonly PhysicsMaterial FenceFeet = new("FenceFeet") { StaticFriction = 1f, DynamicFriction = 1f, FrictionCombine = PhysicsMaterialCombine.Maximum };

    static readonly Material TuftDark = new(Color.Hex("#4C9A2E"), name: "TuftDark");

    /// <summary>A solid wooden crate of <paramref name="size"/> standing on <paramref name="localGround"/>; the goat stands on its top.</summary>
    public static SceneObject BuildCrate(SceneObject parent, string name, Vector3 localGround, Vector3 size, float yaw)
    {
        var crate = parent.CreateChild(name, localGround);
        crate.Transform.LocalRotation = Angles.FromYaw(yaw);
        var half = size / 2f;
        Shapes.Solid(crate, new Vector3(0f, half.Y, 0f), size);

        float edge = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.12f;
        var inset = half - new Vector3(edge / 2f);
        Shapes.Piece(crate, "Planks", Mesh.Box, CratePlanks, new Vector3(0f, half.Y, 0f), size * 0.97f);
        // A darker frame along the twelve edges, so the crate reads as a crate from every side.
        foreach (int a in new[] { -1, 1 })
            foreach (int b in new[] { -1, 1 })
            {
                Shapes.Piece(crate, "EdgeUp", Mesh.Box, CrateFrame, new Vector3(a * inset.X, half.Y, b * inset.Z), new Vector3(edge, size.Y, edge));
                Shapes.Piece(crate, "EdgeAcross", Mesh.Box, CrateFrame, new Vector3(0f, half.Y + a * inset.Y, b * inset.Z), new Vector3(size.X, edge, edge));
                Shapes.Piece(crate, "EdgeAlong", Mesh.Box, CrateFrame, new Vector3(a * inset.X, half.Y + b * inset.Y, 0f), new Vector3(edge, edge, size.Z));
            }
        float diagonal = MathF.Sqrt(size.X * size.X + size.Y * size.Y);
        float slant = Angles.ToDegrees(MathF.Atan2(size.Y, size.X));
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(crate, "Brace", Mesh.Box, CrateFrame, new Vector3(0f, half.Y, side * (half.Z + 0.005f)), new Vector3(diagonal, edge * 0.8f, 0.03f),
                new Vector3(0f, 0f, side * slant));
        crate.AddComponent<BlobShadow>().Radius = MathF.Max(size.X, size.Z) * 0.7f;
        return crate;
    }

    /// <summary>A steel shipping container of <paramref name="size"/> in <paramref name="paint"/> standing on <paramref name="localGround"/>, its doors at the -Z end; solid, and flat on top to stand on.</summary>
    public static SceneObject BuildContainer(SceneObject parent, string name, Vector3 localGround, Vector3 size, float yaw, Color paint)
    {
        var container = parent.CreateChild(name, localGround);
        container.Transform.LocalRotation = Angles.FromYaw(yaw);
        var half = size / 2f;
        Shapes.Solid(container, new Vector3(0f, half.Y, 0f), size);

        var steel = new Material(paint, name: name + "Paint");
        var frame = new Material(paint.Scaled(0.62f), name: name + "Frame");
        Shapes.Piece(container, "Shell", Mesh.Box, steel, new Vector3(0f, half.Y, 0f), size);
        // Corrugations along both long sides: upright ribs standing a little proud of the shell.
        int ribs = Math.Max(2, (int)(size.Z / 0.32f));
        for (int i = 0; i < ribs; i++)
        {
            float z = -half.Z + (i + 0.5f) * size.Z / ribs;
            foreach (int side in new[] { -1, 1 })
                Shapes.Piece(container, "Rib", Mesh.Box, steel, new Vector3(side * (half.X + 0.02f), half.Y, z), new Vector3(0.05f, size.Y * 0.9f, 0.1f));
        }
        // The heavy frame round the top and bottom edges and at the corners.
        foreach (float y in new[] { 0.06f, size.Y - 0.06f })
            foreach (int side in new[] { -1, 1 })
            {
                Shapes.Piece(container, "Rail", Mesh.Box, frame, new Vector3(side * (half.X + 0.03f), y, 0f), new Vector3(0.1f, 0.14f, size.Z + 0.04f));
                Shapes.Piece(container, "Rail", Mesh.Box, frame, new Vector3(0f, y, side * (half.Z + 0.03f)), new Vector3(size.X + 0.04f, 0.14f, 0.1f));
            }
        foreach (int x in new[] { -1, 1 })
            foreach (int z in new[] { -1, 1 })
                Shapes.Piece(container, "Corner", Mesh.Box, frame, new Vector3(x * (half.X + 0.03f), half.Y, z * (half.Z + 0.03f)), new Vector3(0.14f, size.Y, 0.14f));
        // Door bars and handles on the door end.
        foreach (float x in new[] { -0.3f, -0.1f, 0.1f, 0.3f })
            Shapes.Piece(container, "DoorBar", Mesh.Box, Palette.Stone, new Vector3(x * size.X, half.Y, -half.Z - 0.05f), new Vector3(0.05f, size.Y * 0.86f, 0.05f));
        Shapes.Piece(container, "DoorSeam", Mesh.Box, frame, new Vector3(0f, half.Y, -half.Z - 0.02f), new Vector3(0.04f, size.Y * 0.92f, 0.03f));
        container.AddComponent<BlobShadow>().Radius = MathF.Max(size.X, size.Z) * 0.6f;
        return container;
    }

    /// <summary>A tin bucket tagged "PickUp": a free body with a solid collider, and a wider trigger volume on the same object that the goat walks into.</summary>
    /// <remarks>The origin is the bucket's middle, which is what a mouth hold point holds.</remarks>
    public static SceneObject BuildBucket(SceneObject parent, Vector3 localGround)
    {
        var bucket = parent.CreateChild("bucket", localGround + new Vector3(0f, 0.2f, 0f));
        bucket.Tag = Tags.PickUp;
        bucket.Layer = GameLayers.Props;
        var body = bucket.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.AngularDrag = 0.5f;
        bucket.AddComponent<BoxCollider>().Size = new Vector3(0.36f, 0.4f, 0.36f);
        var reach = bucket.AddComponent<BoxCollider>();
        reach.IsTrigger = true;
        reach.Size = new Vector3(1.5f, 1.2f, 1.5f);

        Shapes.Piece(bucket, "Pail", Mesh.Cylinder, Tin, Vector3.Zero, new Vector3(0.36f, 0.4f, 0.36f));
        Shapes.Piece(bucket, "Rim", Mesh.Torus, TinDark, new Vector3(0f, 0.2f, 0f), new Vector3(0.38f, 0.12f, 0.38f));
        Shapes.Piece(bucket, "Band", Mesh.Torus, TinDark, new Vector3(0f, -0.08f, 0f), new Vector3(0.37f, 0.08f, 0.37f));
        Shapes.Piece(bucket, "Water", Mesh.Cylinder, Palette.PondWater, new Vector3(0f, 0.13f, 0f), new Vector3(0.31f, 0.02f, 0.31f));
        Shapes.Piece(bucket, "Handle", Mesh.Torus, TinDark, new Vector3(0f, 0.2f, 0f), new Vector3(0.36f, 0.04f, 0.36f), new Vector3(90f, 0f, 0f));
        bucket.AddComponent<BlobShadow>().Radius = 0.3f;
        return bucket;
    }

    /// <summary>A fence panel tagged "Fence", two posts and three rails on one kinematic body, waiting for a head-butt to set it free.</summary>
    /// <remarks>
    /// It leans away from the side the goat comes from a little past the angle at which a free panel of its
    /// thickness would stand, held up only by being kinematic: once a hit makes it a free body it goes over, however
    /// squarely the head met it. Its object's forward points away from the goat's side.
    /// </remarks>
    public static SceneObject BuildBreakableFence(SceneObject parent, string name, Vector3 localGround, float yaw)
    {
        var fence = parent.CreateChild(name, localGround);
        fence.Transform.LocalRotation = Angles.FromYaw(yaw) * Angles.FromEuler(7f, 0f, 0f);
        fence.Tag = Tags.Fence;
        fence.Layer = GameLayers.Buildings;
        var body = fence.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 10f;
        body.AngularDrag = 0.3f;
        var box = fence.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.6f, 0f);
        box.Size = new Vector3(1.9f, 1.2f, 0.12f);
        box.Material = FenceFeet;

        ChildSlots.At(ChildSlots.BreakableFence.BreakingPost,
            Shapes.Piece(fence, "Post", Mesh.Box, Palette.Planks, new Vector3(-0.97f, 0.6f, 0f), new Vector3(0.16f, 1.2f, 0.16f)));
        Shapes.Piece(fence, "Post", Mesh.Box, Palette.Planks, new Vector3(0.97f, 0.6f, 0f), new Vector3(0.16f, 1.2f, 0.16f));
        foreach (float h in new[] { 0.3f, 0.62f, 0.94f })
            Shapes.Piece(fence, "Rail", Mesh.Box, Palette.Planks, new Vector3(0f, h, 0.02f), new Vector3(2.0f, 0.13f, 0.07f));
        Shapes.Piece(fence, "Brace", Mesh.Box, Palette.Planks, new Vector3(0f, 0.62f, 0.06f), new Vector3(0.1f, 0.78f, 0.05f), new Vector3(0f, 0f, 58f));
        return fence;
    }

    /// <summary>A trigger volume tagged "HitFence" on the goat's side of a fence panel: standing in it offers the head-butt.</summary>
    public static SceneObject BuildHitFenceVolume(SceneObject parent, Vector3 localCentre, float yaw)
    {
        var volume = parent.CreateChild("HitFenceVolume", localCentre);
        volume.Transform.LocalRotation = Angles.FromYaw(yaw);
        volume.Tag = Tags.HitFence;
        volume.Layer = GameLayers.Triggers;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.6f, 1.6f, 2.2f);
        return volume;
    }

    /// <summary>A tuft of tall grass in a trigger volume tagged "PickGrass".</summary>
    public static SceneObject BuildGrassTuft(SceneObject parent, string name, Vector3 localGround, float scale = 1f)
    {
        var tuft = parent.CreateChild(name, localGround);
        tuft.Tag = Tags.PickGrass;
        tuft.Layer = GameLayers.Triggers;
        tuft.Transform.LocalScale = new Vector3(scale);
        var volume = tuft.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 0.4f, 0f);
        volume.Size = new Vector3(1f, 0.8f, 1f);
        (float X, float Z, float H, float Lean)[] blades =
        [
            (0f, 0f, 0.62f, 0f), (0.16f, 0.06f, 0.5f, 14f), (-0.15f, 0.08f, 0.48f, -16f), (0.04f, -0.16f, 0.44f, 10f),
            (-0.08f, 0.18f, 0.4f, -8f), (0.2f, -0.12f, 0.36f, 20f), (-0.2f, -0.1f, 0.38f, -22f),
        ];
        for (int i = 0; i < blades.Length; i++)
        {
            var (x, z, height, lean) = blades[i];
            Shapes.Piece(tuft, "Blade", Mesh.Cone, i % 2 == 0 ? TuftLight : TuftDark, new Vector3(x, height / 2f, z), new Vector3(0.14f, height, 0.14f),
                new Vector3(lean * 0.5f, i * 40f, lean));
        }
        return tuft;
    }
}
