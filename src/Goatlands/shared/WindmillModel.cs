using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>A farm wind pump built from primitives: a tapering lattice tower, a wheel of blades at the top and a tail vane behind it.</summary>
/// <remarks>
/// The pump's origin is on the ground at the tower's foot; the wheel faces +Z before turning. The wheel is a
/// pivot whose own X axis is its axle (pointing forward), so spinning it about X turns the blades.
/// </remarks>
public static class WindmillModel
{
    static readonly Material Steel = new(Color.Hex("#A9B3BA"), name: "WindmillSteel");
    static readonly Material Blade = new(Color.Hex("#E9E4D8"), name: "WindmillBlade");
    static readonly Material Vane = new(Color.Hex("#B03A2E"), name: "WindmillVane");

    const float Height = 7f;
    const int Blades = 12;

    /// <summary>Builds the wind pump under <paramref name="parent"/> and returns the wheel, ready to spin.</summary>
    public static SceneObject Build(SceneObject parent, Vector3 localGround, float yaw)
    {
        var pump = parent.CreateChild("Windmill", localGround);
        pump.Transform.LocalRotation = Angles.FromYaw(yaw);
        const float foot = 1.1f, top = 0.25f;
        float lean = Angles.ToDegrees(MathF.Atan2(foot - top, Height));
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Shapes.Piece(pump, "Leg", Mesh.Box, Steel, new Vector3(x * (foot + top) / 2f, Height / 2f, z * (foot + top) / 2f),
                new Vector3(0.08f, Height * 1.01f, 0.08f), new Vector3(-z * lean, 0f, x * lean));
        for (int i = 1; i <= 3; i++)
        {
            float h = Height * i / 4f;
            float half = foot + (top - foot) * h / Height;
            foreach (var (dx, dz, sx, sz) in new[] { (0f, -1f, 2f, 0.05f), (0f, 1f, 2f, 0.05f), (-1f, 0f, 0.05f, 2f), (1f, 0f, 0.05f, 2f) })
                Shapes.Piece(pump, "Brace", Mesh.Box, Steel, new Vector3(dx * half, h, dz * half), new Vector3(sx * half + 0.05f, 0.05f, sz * half + 0.05f));
        }
        Shapes.Piece(pump, "Platform", Mesh.Box, Palette.Planks, new Vector3(0f, Height, 0f), new Vector3(0.8f, 0.08f, 0.8f));
        Shapes.Piece(pump, "Head", Mesh.Box, Steel, new Vector3(0f, Height + 0.3f, 0f), new Vector3(0.3f, 0.3f, 0.9f));
        Shapes.Piece(pump, "Tail", Mesh.Box, Steel, new Vector3(0f, Height + 0.3f, -1.1f), new Vector3(0.05f, 0.05f, 1.6f));
        Shapes.Piece(pump, "Vane", Mesh.Box, Vane, new Vector3(0f, Height + 0.45f, -1.9f), new Vector3(0.04f, 0.8f, 0.9f));
        Shapes.Piece(pump, "PumpRod", Mesh.Cylinder, Steel, new Vector3(0f, Height / 2f, 0f), new Vector3(0.05f, Height, 0.05f));

        var wheel = pump.CreateChild("Wheel", new Vector3(0f, Height + 0.3f, 0.55f));
        // The wheel's own X axis points forward along the axle.
        wheel.Transform.LocalRotation = Angles.FromYaw(-90f);
        Shapes.Piece(wheel, "Hub", Mesh.Cylinder, Steel, Vector3.Zero, new Vector3(0.3f, 0.12f, 0.3f), new Vector3(0f, 0f, 90f));
        for (int i = 0; i < Blades; i++)
        {
            float angle = 360f * i / Blades;
            float a = Angles.ToRadians(angle);
            var along = new Vector3(0f, MathF.Cos(a), MathF.Sin(a)) * 0.9f;
            // Each blade is a flat plate along its spoke, facing the wind.
            Shapes.Piece(wheel, "Blade", Mesh.Box, Blade, along, new Vector3(0.03f, 1.3f, 0.34f), new Vector3(angle, 0f, 0f));
        }
        return wheel;
    }
}
