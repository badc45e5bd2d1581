using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>Pieces the levels share: goal markers, tagged trigger volumes, solid fence runs, farm props and intro props.</summary>
public static class SetPieces
{
    static readonly Material MarkerGold = new(Palette.CoinGold, name: "MarkerGold") { Unlit = true };
    static readonly Material MarkerRing = new(Color.Hex("#FFF1A8"), name: "MarkerRing") { Unlit = true };
    public static readonly Material Metal = new(Color.Hex("#9FB3C2"), name: "Metal");
    public static readonly Material DarkMetal = new(Color.Hex("#4A5560"), name: "DarkMetal");
    public static readonly Material Sacking = new(Color.Hex("#C8A878"), MaterialPattern.WoodStripes, "Sacking") { PatternScale = 0.3f };
    public static readonly Material Rail = new(Color.Hex("#5B5F66"), name: "Rail");
    public static readonly Material Sleeper = new(Color.Hex("#6E4A2A"), MaterialPattern.WoodStripes, "Sleeper");
    public static readonly Material Track = new(Color.Hex("#C49A6C"), MaterialPattern.GrassNoise, "Track") { PatternScale = 0.5f };
    public static readonly Material Butterfly = new(Color.Hex("#F29A32"), name: "Butterfly");

    /// <summary>Where a goal's HUD marker stands over its ring: low, on the spot the goat must reach rather than up on the arrow.</summary>
    public static readonly Vector3 GoalMarkerHeight = new(0f, 0.6f, 0f);

    /// <summary>A goal marker: a gold arrow bobbing and turning over a pulsing ring, rising sparkles, and a HUD marker on the ring that points the way.</summary>
    public static SceneObject Marker(SceneObject parent, string name, Vector3 localGround, float height = 2.2f)
    {
        var marker = parent.CreateChild(name, localGround);
        var hud = marker.AddComponent<HudMarker>();
        hud.Offset = GoalMarkerHeight;

        var ring = Shapes.Piece(marker, "Ring", Mesh.Torus, MarkerRing, new Vector3(0f, 0.06f, 0f), new Vector3(1.6f, 0.25f, 1.6f));
        var pulse = ring.AddComponent<PropMotion>();
        pulse.pulse = 0.12f;
        pulse.pulsePeriod = 1.1f;

        var arrow = marker.CreateChild("Arrow", new Vector3(0f, height, 0f));
        Shapes.Piece(arrow, "Point", Mesh.Cone, MarkerGold, Vector3.Zero, new Vector3(0.55f, 0.7f, 0.55f), new Vector3(180f, 0f, 0f));
        Shapes.Piece(arrow, "Shaft", Mesh.Box, MarkerGold, new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 0.5f, 0.22f));
        var bob = arrow.AddComponent<PropMotion>();
        bob.bobHeight = 0.45f;
        bob.bobPeriod = 1.3f;
        bob.spinSpeed = 90f;

        ParticleStyle.Sparkle.AddTo(marker);
        return marker;
    }

    /// <summary>A faint green glint over a tuft that is there to be eaten.</summary>
    static readonly ParticleStyle TuftGlint = ParticleStyle.Sparkle with
    {
        Rate = 5f,
        Lifetime = 1.2f,
        Speed = 0.6f,
        Spread = 25f,
        StartRadius = 0.4f,
        StartSize = 0.1f,
        EndSize = 0.02f,
        StartColor = Color.Hex("#E9FFB0"),
        EndColor = Palette.Grass.WithAlpha(0),
        Gravity = 0f,
    };

    /// <summary>A grass tuft to eat ("PickGrass"), glinting so it is seen from afar and marked on the HUD, the marker on the tuft itself.</summary>
    public static SceneObject GlintingTuft(SceneObject parent, string name, Vector3 localGround, float scale)
    {
        var tuft = PlayProps.BuildGrassTuft(parent, name, localGround, scale);
        var marker = tuft.AddComponent<HudMarker>();
        marker.Color = Palette.Grass;
        marker.Kind = MarkerKind.Item;
        marker.Offset = new Vector3(0f, 0.3f * scale, 0f);
        TuftGlint.AddTo(tuft);
        return tuft;
    }

    /// <summary>A box trigger volume with a tag, on the triggers layer.</summary>
    public static SceneObject Volume(SceneObject parent, string name, string tag, Vector3 localCentre, Vector3 size)
    {
        var volume = parent.CreateChild(name, localCentre);
        volume.Tag = tag;
        volume.Layer = GameLayers.Triggers;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return volume;
    }

    /// <summary>A solid post-and-rail fence from one local ground point to another, tagged "Fence", one box collider along its length.</summary>
    public static SceneObject FenceRun(SceneObject parent, string name, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        var run = parent.CreateChild(name, (from + to) / 2f);
        run.Transform.LocalRotation = Angles.FromYaw(Angles.YawOf(along));
        run.Tag = Tags.Fence;
        Shapes.Solid(run, new Vector3(0f, 0.6f, 0f), new Vector3(0.2f, 1.2f, length));
        int spans = Math.Max(1, (int)MathF.Round(length / 2f));
        for (int i = 0; i <= spans; i++)
            Shapes.Piece(run, "Post", Mesh.Box, Palette.Planks, new Vector3(0f, 0.55f, -length / 2f + length * i / spans), new Vector3(0.16f, 1.1f, 0.16f));
        foreach (float h in new[] { 0.42f, 0.8f })
            Shapes.Piece(run, "Rail", Mesh.Box, Palette.Planks, new Vector3(0f, h, 0f), new Vector3(0.07f, 0.13f, length));
        return run;
    }

    /// <summary>A solid, static box of scenery (walls, roofs, platforms) on the buildings layer.</summary>
    public static SceneObject Block(SceneObject parent, string name, Material material, Vector3 localCentre, Vector3 size, float yaw = 0f)
    {
        var block = Shapes.Piece(parent, name, Mesh.Box, material, localCentre, size, new Vector3(0f, yaw, 0f));
        block.Layer = GameLayers.Buildings;
        block.AddComponent<BoxCollider>();
        return block;
    }

    /// <summary>A barn the goat cannot walk into: the model with one box collider round its walls.</summary>
    public static SceneObject Barn(SceneObject parent, Vector3 localGround, float yaw, float width = 6f, float depth = 7f, float wallHeight = 3.2f)
    {
        var barn = FarmModels.BuildBarn(parent, localGround, yaw, width, depth, wallHeight);
        return Shapes.Solid(barn, new Vector3(0f, wallHeight / 2f, 0f), new Vector3(width, wallHeight, depth));
    }

    /// <summary>A round-topped tree whose trunk stops the goat.</summary>
    public static SceneObject Tree(SceneObject parent, Vector3 localGround, float size = 1f)
    {
        var tree = FarmModels.BuildTree(parent, localGround, size);
        return Shapes.Solid(tree, new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 2.2f, 0.5f));
    }

    /// <summary>A pine whose trunk stops the goat.</summary>
    public static SceneObject Pine(SceneObject parent, Vector3 localGround, float size = 1f)
    {
        var pine = FarmModels.BuildPine(parent, localGround, size);
        return Shapes.Solid(pine, new Vector3(0f, 0.6f, 0f), new Vector3(0.4f, 1.2f, 0.4f));
    }

    /// <summary>A round hay bale lying on its side, solid.</summary>
    public static SceneObject HayBale(SceneObject parent, Vector3 localGround, float yaw)
    {
        var bale = FarmModels.BuildHayBale(parent, localGround, yaw);
        return Shapes.Solid(bale, new Vector3(0f, 0.6f, 0f), new Vector3(1.3f, 1.2f, 1.2f));
    }

    /// <summary>An old hay cart with its load, standing on its wheels and shafts; its bed and sides are solid.</summary>
    public static SceneObject Cart(SceneObject parent, Vector3 localGround, float yaw)
    {
        var cart = parent.CreateChild("Cart", localGround);
        cart.Transform.LocalRotation = Angles.FromYaw(yaw);
        var solid = Block(cart, "Bed", Palette.Planks, new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 0.3f, 2.8f));
        var box = solid.GetComponent<BoxCollider>()!;
        // The bed's collider reaches the ground, so nothing slips under the cart.
        box.Center = new Vector3(0f, -0.45f, 0f);
        box.Size = new Vector3(1f, 4f, 1f);
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Piece(cart, "Side", Mesh.Box, Palette.Planks, new Vector3(side * 0.85f, 1.15f, 0f), new Vector3(0.1f, 0.45f, 2.8f));
            Shapes.Piece(cart, "Wheel", Mesh.Cylinder, Palette.Bark, new Vector3(side * 1.05f, 0.55f, -0.3f), new Vector3(1.1f, 0.12f, 1.1f), new Vector3(0f, 0f, 90f));
            Shapes.Piece(cart, "Shaft", Mesh.Box, Palette.Planks, new Vector3(side * 0.5f, 0.4f, 2.1f), new Vector3(0.1f, 0.1f, 1.8f), new Vector3(20f, 0f, 0f));
        }
        Shapes.Piece(cart, "Load", Mesh.RoundedBox, Palette.Hay, new Vector3(0f, 1.15f, -0.4f), new Vector3(1.5f, 0.5f, 1.6f));
        return cart;
    }

    /// <summary>A felled tree trunk of <paramref name="length"/> lying on the ground, solid.</summary>
    public static SceneObject Log(SceneObject parent, Vector3 localGround, float yaw, float length)
    {
        var log = parent.CreateChild("Log", localGround);
        log.Transform.LocalRotation = Angles.FromYaw(yaw);
        Shapes.Piece(log, "Trunk", Mesh.Cylinder, Palette.Bark, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, length, 0.8f), new Vector3(90f, 0f, 0f));
        Shapes.Piece(log, "Stump", Mesh.Cylinder, Palette.Hay, new Vector3(0f, 0.4f, length / 2f + 0.01f), new Vector3(0.7f, 0.02f, 0.7f), new Vector3(90f, 0f, 0f));
        Shapes.Piece(log, "Branch", Mesh.Cylinder, Palette.Bark, new Vector3(0.45f, 0.7f, length * 0.2f), new Vector3(0.2f, 1.2f, 0.2f), new Vector3(0f, 0f, -55f));
        return Shapes.Solid(log, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, length));
    }

    /// <summary>A steel milk churn, solid.</summary>
    public static SceneObject Churn(SceneObject parent, Vector3 localGround)
    {
        var churn = parent.CreateChild("Churn", localGround);
        Shapes.Piece(churn, "Can", Mesh.Cylinder, Metal, new Vector3(0f, 0.4f, 0f), new Vector3(0.55f, 0.8f, 0.55f));
        Shapes.Piece(churn, "Neck", Mesh.Cylinder, Metal, new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 0.2f, 0.3f));
        Shapes.Piece(churn, "Lid", Mesh.Cylinder, DarkMetal, new Vector3(0f, 1.02f, 0f), new Vector3(0.36f, 0.06f, 0.36f));
        return Shapes.Solid(churn, new Vector3(0f, 0.5f, 0f), new Vector3(0.55f, 1f, 0.55f));
    }

    static readonly Material TractorRed = new(Color.Hex("#C8372D"), name: "TractorRed");
    static readonly Material TractorTyre = new(Color.Hex("#2B2B2E"), name: "TractorTyre");

    /// <summary>A little red tractor, parked: big back wheels, small front ones, a cab; solid.</summary>
    public static SceneObject Tractor(SceneObject parent, Vector3 localGround, float yaw)
    {
        var tractor = parent.CreateChild("Tractor", localGround);
        tractor.Transform.LocalRotation = Angles.FromYaw(yaw);
        Shapes.Piece(tractor, "Bonnet", Mesh.RoundedBox, TractorRed, new Vector3(0f, 1f, 0.8f), new Vector3(1.1f, 0.9f, 1.9f));
        Shapes.Piece(tractor, "Cab", Mesh.RoundedBox, TractorRed, new Vector3(0f, 1.6f, -0.7f), new Vector3(1.4f, 1.5f, 1.2f));
        Shapes.Piece(tractor, "Glass", Mesh.Box, new Material(Color.Hex("#BFE3F5"), name: "TractorGlass"), new Vector3(0f, 1.9f, -0.1f), new Vector3(1.2f, 0.7f, 0.05f));
        Shapes.Piece(tractor, "Exhaust", Mesh.Cylinder, DarkMetal, new Vector3(0.35f, 1.8f, 1.3f), new Vector3(0.1f, 0.8f, 0.1f));
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Piece(tractor, "BackWheel", Mesh.Cylinder, TractorTyre, new Vector3(side * 0.95f, 0.75f, -0.7f), new Vector3(1.5f, 0.5f, 1.5f), new Vector3(0f, 0f, 90f));
            Shapes.Piece(tractor, "FrontWheel", Mesh.Cylinder, TractorTyre, new Vector3(side * 0.7f, 0.45f, 1.3f), new Vector3(0.9f, 0.35f, 0.9f), new Vector3(0f, 0f, 90f));
            Shapes.Piece(tractor, "Hub", Mesh.Cylinder, Palette.Gold, new Vector3(side * 1.21f, 0.75f, -0.7f), new Vector3(0.5f, 0.03f, 0.5f), new Vector3(0f, 0f, 90f));
        }
        tractor.AddComponent<BlobShadow>().Radius = 1.8f;
        return Shapes.Solid(tractor, new Vector3(0f, 1.2f, 0f), new Vector3(2.3f, 2.4f, 3.6f));
    }

    /// <summary>A kinematic 60 kg body that the goat bumps into and butts: an upright capsule, or a box lying along Z.</summary>
    public static void Body(SceneObject obj, Vector3 centre, float radius, float height, bool alongZ = false)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 60f;
        if (alongZ)
        {
            var box = obj.AddComponent<BoxCollider>();
            box.Center = centre;
            box.Size = new Vector3(radius * 2f, radius * 2f, height);
            return;
        }
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Center = centre;
        capsule.Radius = radius;
        capsule.Height = height;
    }

    /// <summary>Two butterflies circling a point: an intro's little bit of life.</summary>
    public static SceneObject Butterflies(SceneObject parent, Vector3 localCentre)
    {
        var pivot = parent.CreateChild("Butterflies", localCentre);
        var circle = pivot.AddComponent<PropMotion>();
        circle.spinSpeed = 70f;
        circle.bobHeight = 0.5f;
        circle.bobPeriod = 2.2f;
        foreach (int side in new[] { -1, 1 })
        {
            var fly = pivot.CreateChild("Butterfly", new Vector3(side * 1.1f, side * 0.2f, 0f));
            Shapes.Piece(fly, "WingLeft", Mesh.Box, Butterfly, new Vector3(-0.07f, 0f, 0f), new Vector3(0.12f, 0.01f, 0.1f), new Vector3(0f, 0f, 25f));
            Shapes.Piece(fly, "WingRight", Mesh.Box, Butterfly, new Vector3(0.07f, 0f, 0f), new Vector3(0.12f, 0.01f, 0.1f), new Vector3(0f, 0f, -25f));
            var flap = fly.AddComponent<PropMotion>();
            flap.rockDegrees = 35f;
            flap.rockPeriod = 0.25f;
        }
        return pivot;
    }

    /// <summary>A wide patch of a level's own ground colour, drawn over the meadow.</summary>
    public static void Patch(SceneObject parent, Material material, Vector3 localCentre, Vector2 size) =>
        Shapes.Piece(parent, "Patch", Mesh.Plane, material, localCentre + new Vector3(0f, 0.005f, 0f), new Vector3(size.X, 1f, size.Y));
}
