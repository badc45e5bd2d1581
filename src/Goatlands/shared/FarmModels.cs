using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>Farm props built from primitives: barn, fence runs, trees, hay bales, a pond, a coin.</summary>
public static class FarmModels
{
    /// <summary>A red barn with white trim, a double door, a grey roof and a hay loft window; the front faces -Z before turning.</summary>
    public static SceneObject BuildBarn(SceneObject parent, Vector3 localGround, float yaw, float width = 6f, float depth = 7f, float wallHeight = 3.2f)
    {
        var barn = parent.CreateChild("Barn", localGround);
        barn.Transform.LocalRotation = Angles.FromYaw(yaw);
        float roofHeight = width * 0.42f;
        Shapes.Piece(barn, "Walls", Mesh.Box, Palette.BarnBoards, new Vector3(0, wallHeight / 2, 0), new Vector3(width, wallHeight, depth));
        Shapes.Piece(barn, "Gable", Mesh.Wedge, Palette.BarnBoards, new Vector3(0, wallHeight + roofHeight / 2, 0), new Vector3(width, roofHeight, depth));

        // Two roof slopes, each a thin board from the eave past the ridge, overhanging the walls.
        float slope = MathF.Atan2(roofHeight, width / 2);
        float slopeLength = MathF.Sqrt(roofHeight * roofHeight + width * width / 4) + 0.45f;
        float deg = Angles.ToDegrees(slope);
        foreach (int side in new[] { -1, 1 })
        {
            var centre = new Vector3(side * width / 4 * 1.02f, wallHeight + roofHeight / 2 + 0.12f, 0);
            Shapes.Piece(barn, side < 0 ? "RoofLeft" : "RoofRight", Mesh.Box, Palette.RoofShingles, centre,
                new Vector3(slopeLength, 0.16f, depth + 0.6f), new Vector3(0, 0, -side * deg));
        }

        float front = -depth / 2 - 0.03f;
        float doorWidth = width * 0.45f, doorHeight = wallHeight * 0.78f;
        Shapes.Piece(barn, "Door", Mesh.Box, Palette.Planks, new Vector3(0, doorHeight / 2, front), new Vector3(doorWidth, doorHeight, 0.08f));
        // The white frame and the cross braces of a barn door.
        Shapes.Piece(barn, "DoorFrameTop", Mesh.Box, Palette.Trim, new Vector3(0, doorHeight, front - 0.02f), new Vector3(doorWidth + 0.3f, 0.15f, 0.1f));
        Shapes.Piece(barn, "DoorFrameLeft", Mesh.Box, Palette.Trim, new Vector3(-doorWidth / 2, doorHeight / 2, front - 0.02f), new Vector3(0.15f, doorHeight, 0.1f));
        Shapes.Piece(barn, "DoorFrameRight", Mesh.Box, Palette.Trim, new Vector3(doorWidth / 2, doorHeight / 2, front - 0.02f), new Vector3(0.15f, doorHeight, 0.1f));
        Shapes.Piece(barn, "DoorSplit", Mesh.Box, Palette.Trim, new Vector3(0, doorHeight / 2, front - 0.02f), new Vector3(0.1f, doorHeight, 0.1f));
        float diagonal = MathF.Sqrt(doorWidth * doorWidth / 4 + doorHeight * doorHeight);
        float braceAngle = Angles.ToDegrees(MathF.Atan2(doorWidth / 2, doorHeight));
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(barn, side < 0 ? "BraceLeft" : "BraceRight", Mesh.Box, Palette.Trim, new Vector3(side * doorWidth / 4, doorHeight / 2, front - 0.04f),
                new Vector3(0.12f, diagonal, 0.08f), new Vector3(0, 0, side * braceAngle));
        Shapes.Piece(barn, "Loft", Mesh.Box, Palette.Trim, new Vector3(0, wallHeight + roofHeight * 0.35f, front), new Vector3(1.1f, 0.9f, 0.08f));
        Shapes.Piece(barn, "LoftHatch", Mesh.Box, Palette.Planks, new Vector3(0, wallHeight + roofHeight * 0.35f, front - 0.03f), new Vector3(0.85f, 0.68f, 0.06f));
        // Corner trim.
        foreach (int sx in new[] { -1, 1 })
            Shapes.Piece(barn, "Corner", Mesh.Box, Palette.Trim, new Vector3(sx * width / 2, wallHeight / 2, front + 0.02f), new Vector3(0.18f, wallHeight, 0.14f));
        return barn;
    }

    /// <summary>A wooden fence from <paramref name="from"/> to <paramref name="to"/>, posts every ~2 m, two rails; <paramref name="ground"/> gives post heights.</summary>
    public static SceneObject BuildFence(SceneObject parent, string name, Vector2 from, Vector2 to, Func<float, float, float> ground)
    {
        var fence = parent.CreateChild(name);
        float length = Vector2.Distance(from, to);
        int spans = Math.Max(1, (int)MathF.Round(length / 2f));
        float yaw = Angles.ToDegrees(MathF.Atan2(to.X - from.X, to.Y - from.Y));
        Vector3 Post(int i)
        {
            var p = Vector2.Lerp(from, to, i / (float)spans);
            return new Vector3(p.X, ground(p.X, p.Y), p.Y);
        }
        for (int i = 0; i <= spans; i++)
            Shapes.Piece(fence, "Post", Mesh.Box, Palette.Planks, Post(i) + new Vector3(0, 0.5f, 0), new Vector3(0.16f, 1.0f, 0.16f), new Vector3(0, yaw, 0));
        for (int i = 0; i < spans; i++)
        {
            var a = Post(i);
            var b = Post(i + 1);
            var along = b - a;
            float pitch = -Angles.ToDegrees(MathF.Atan2(along.Y, new Vector2(along.X, along.Z).Length()));
            foreach (float h in new[] { 0.42f, 0.78f })
                Shapes.Piece(fence, "Rail", Mesh.Box, Palette.Planks, (a + b) / 2 + new Vector3(0, h, 0),
                    new Vector3(0.07f, 0.13f, along.Length() + 0.1f), new Vector3(pitch, yaw, 0));
        }
        return fence;
    }

    /// <summary>A clipped hedge from one local ground point to another: a row of leafy blocks of slightly different heights, for the eye only.</summary>
    public static SceneObject BuildHedge(SceneObject parent, string name, Vector3 from, Vector3 to, Random random)
    {
        var along = to - from;
        float length = along.Length();
        var hedge = parent.CreateChild(name, (from + to) / 2f);
        hedge.Transform.LocalRotation = Angles.FromYaw(Angles.YawOf(along));
        int blocks = Math.Max(1, (int)MathF.Round(length / 2.4f));
        float step = length / blocks;
        for (int i = 0; i < blocks; i++)
        {
            float z = -length / 2f + step * (i + 0.5f);
            float height = 1.3f + random.NextSingle() * 0.35f;
            Shapes.Piece(hedge, "Leaves", Mesh.Box, i % 2 == 0 ? Palette.Hedge : Palette.HedgeLight, new Vector3((random.NextSingle() - 0.5f) * 0.15f, height / 2f, z),
                new Vector3(1.15f, height, step + 0.25f), new Vector3(0f, (random.NextSingle() - 0.5f) * 6f, 0f));
        }
        Shapes.ViewBlock(hedge, new Vector3(0f, 0.7f, 0f), new Vector3(1.1f, 1.4f, length));
        return hedge;
    }

    /// <summary>A round-topped tree: a trunk and three overlapping leafy balls.</summary>
    public static SceneObject BuildTree(SceneObject parent, Vector3 localGround, float size = 1f)
    {
        var tree = parent.CreateChild("Tree", localGround);
        tree.Transform.LocalScale = new Vector3(size);
        Shapes.Piece(tree, "Trunk", Mesh.Cylinder, Palette.Bark, new Vector3(0, 1.1f, 0), new Vector3(0.45f, 2.2f, 0.45f));
        Shapes.Piece(tree, "Crown", Mesh.Sphere, Palette.Leaves, new Vector3(0, 2.9f, 0), new Vector3(2.6f, 2.3f, 2.6f));
        Shapes.Piece(tree, "CrownSide", Mesh.Sphere, Palette.Leaves, new Vector3(0.8f, 2.4f, 0.3f), new Vector3(1.6f, 1.4f, 1.6f));
        Shapes.Piece(tree, "CrownTop", Mesh.Sphere, Palette.Leaves, new Vector3(-0.4f, 3.8f, -0.2f), new Vector3(1.5f, 1.3f, 1.5f));
        Shapes.ViewBlock(tree, new Vector3(0.1f, 3.1f, 0f), new Vector3(2.6f, 2.6f, 2.4f));
        return tree;
    }

    /// <summary>A pointed evergreen: a trunk and three stacked cones.</summary>
    public static SceneObject BuildPine(SceneObject parent, Vector3 localGround, float size = 1f)
    {
        var tree = parent.CreateChild("Pine", localGround);
        tree.Transform.LocalScale = new Vector3(size);
        Shapes.Piece(tree, "Trunk", Mesh.Cylinder, Palette.Bark, new Vector3(0, 0.6f, 0), new Vector3(0.35f, 1.2f, 0.35f));
        for (int i = 0; i < 3; i++)
            Shapes.Piece(tree, "Needles", Mesh.Cone, Palette.Leaves, new Vector3(0, 1.6f + i * 1.0f, 0), new Vector3(2.4f - i * 0.6f, 1.8f, 2.4f - i * 0.6f));
        Shapes.ViewBlock(tree, new Vector3(0f, 2.4f, 0f), new Vector3(1.7f, 2.8f, 1.7f));
        return tree;
    }

    /// <summary>A round hay bale lying on its side.</summary>
    public static SceneObject BuildHayBale(SceneObject parent, Vector3 localGround, float yaw)
    {
        var bale = parent.CreateChild("HayBale", localGround);
        bale.Transform.LocalRotation = Angles.FromYaw(yaw);
        Shapes.Piece(bale, "Hay", Mesh.Cylinder, Palette.Hay, new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.3f, 1.2f), new Vector3(0, 0, 90));
        return bale;
    }

    /// <summary>A round pond: water in a ring of dirt and a few stones; <paramref name="localGround"/> is the rim's height.</summary>
    public static SceneObject BuildPond(SceneObject parent, Vector3 localGround, float radius)
    {
        var pond = parent.CreateChild("Pond", localGround);
        // The bank reaches well below its rim so the pond can sit on a slope.
        Shapes.Piece(pond, "Bank", Mesh.Cylinder, Palette.DirtPath, new Vector3(0, -0.25f, 0), new Vector3(radius * 2 + 0.8f, 0.6f, radius * 2 + 0.8f));
        Shapes.Piece(pond, "Water", Mesh.Cylinder, Palette.PondWater, new Vector3(0, 0.03f, 0), new Vector3(radius * 2, 0.06f, radius * 2));
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.37f + 0.3f;
            var at = new Vector3(MathF.Sin(a) * (radius + 0.35f), 0.1f, MathF.Cos(a) * (radius + 0.35f));
            Shapes.Piece(pond, "Stone", Mesh.Sphere, Palette.Stone, at, new Vector3(0.45f, 0.3f, 0.4f), new Vector3(0, i * 40, 0));
        }
        // The water and the stones round it keep walkers out: two crossed squares, an octagon about the rim, on the
        // layer that stops bodies and is neither stood on nor in the camera's way. They stand beside the pond, not in
        // it, so that what the pond is made of stays its drawn pieces alone.
        float side = (radius + 0.4f) * 1.75f;
        for (int i = 0; i < 2; i++)
        {
            var keepOut = parent.CreateChild("PondKeepOut", localGround);
            keepOut.Layer = GameLayers.Boundary;
            keepOut.Transform.LocalRotation = Angles.FromYaw(45f * i);
            var box = keepOut.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 1f, 0f);
            box.Size = new Vector3(side, 2.4f, side);
        }
        return pond;
    }

    /// <summary>A gold coin standing on its edge with a sparkle around it.</summary>
    public static SceneObject BuildCoin(SceneObject parent, Vector3 localPosition)
    {
        var coin = parent.CreateChild("Coin", localPosition);
        Shapes.Piece(coin, "Disc", Mesh.Cylinder, Palette.Gold, Vector3.Zero, new Vector3(0.6f, 0.1f, 0.6f), new Vector3(90, 0, 0));
        Shapes.Piece(coin, "Rim", Mesh.Torus, Palette.Gold, Vector3.Zero, new Vector3(0.66f, 0.3f, 0.66f), new Vector3(90, 0, 0));
        (ParticleStyle.Sparkle with { Rate = 6f, Lifetime = 1.2f, Speed = 0.5f, Spread = 70f, StartRadius = 0.35f, StartSize = 0.16f, EndSize = 0.02f, Gravity = -0.3f })
            .AddTo(coin);
        coin.AddComponent<BlobShadow>().Radius = 0.3f;
        return coin;
    }
}
