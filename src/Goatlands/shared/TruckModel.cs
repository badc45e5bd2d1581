using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>A farm pickup built from primitives: a cab and bonnet in the truck's colour, an open bed with a load of hay, and four wheels that turn.</summary>
/// <remarks>
/// The truck's origin is on the ground between its wheels, facing +Z. Each wheel is a pivot at its axle whose own X
/// axis is the axle, so spinning it about X rolls it; a pale bar across each hub shows the turning.
/// </remarks>
public static class TruckModel
{
    public static readonly Material Red = new(Color.Hex("#C8432E"), name: "TruckRed");
    public static readonly Material Green = new(Color.Hex("#3F7D4A"), name: "TruckGreen");
    static readonly Material Glass = new(Color.Hex("#BFE3F5"), name: "TruckGlass");
    static readonly Material Tyre = new(Color.Hex("#2B2B2E"), name: "TruckTyre");
    static readonly Material Chrome = new(Color.Hex("#D7DCE0"), name: "TruckChrome");
    static readonly Material Underside = new(Color.Hex("#3A3D42"), name: "TruckUnderside");
    static readonly Material Lamp = new(Color.Hex("#FFF1A8"), name: "TruckLamp") { Unlit = true };

    const float WheelRadius = 0.42f;

    /// <summary>Adds the truck's pieces under <paramref name="truck"/> and returns its wheels.</summary>
    public static List<SceneObject> Build(SceneObject truck, Material paint)
    {
        Shapes.Piece(truck, "Chassis", Mesh.Box, Underside, new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 0.3f, 4.7f));
        Shapes.Piece(truck, "Cab", Mesh.RoundedBox, paint, new Vector3(0f, 1.38f, 0.75f), new Vector3(1.9f, 1.15f, 1.5f));
        Shapes.Piece(truck, "Bonnet", Mesh.RoundedBox, paint, new Vector3(0f, 1.02f, 1.95f), new Vector3(1.86f, 0.58f, 1.1f));
        Shapes.Piece(truck, "Windscreen", Mesh.Box, Glass, new Vector3(0f, 1.55f, 1.5f), new Vector3(1.68f, 0.62f, 0.06f), new Vector3(-22f, 0f, 0f));
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Piece(truck, "SideWindow", Mesh.Box, Glass, new Vector3(side * 0.955f, 1.6f, 0.75f), new Vector3(0.04f, 0.5f, 1.1f));
            Shapes.Piece(truck, "Headlight", Mesh.Sphere, Lamp, new Vector3(side * 0.7f, 1.05f, 2.5f), new Vector3(0.26f, 0.22f, 0.08f));
            Shapes.Piece(truck, "BedSide", Mesh.Box, paint, new Vector3(side * 0.9f, 1.05f, -1.15f), new Vector3(0.1f, 0.55f, 2.5f));
        }
        Shapes.Piece(truck, "Grille", Mesh.Box, Chrome, new Vector3(0f, 0.95f, 2.5f), new Vector3(1.1f, 0.32f, 0.05f));
        Shapes.Piece(truck, "Bumper", Mesh.Box, Chrome, new Vector3(0f, 0.7f, 2.55f), new Vector3(1.9f, 0.14f, 0.12f));
        Shapes.Piece(truck, "BedFloor", Mesh.Box, paint, new Vector3(0f, 0.8f, -1.15f), new Vector3(1.9f, 0.1f, 2.5f));
        Shapes.Piece(truck, "Tailgate", Mesh.Box, paint, new Vector3(0f, 1.05f, -2.38f), new Vector3(1.9f, 0.55f, 0.1f));
        Shapes.Piece(truck, "HayLoad", Mesh.RoundedBox, Palette.Hay, new Vector3(-0.35f, 1.15f, -0.8f), new Vector3(0.95f, 0.6f, 1.2f), new Vector3(0f, 8f, 0f));
        Shapes.Piece(truck, "HayLoadBack", Mesh.RoundedBox, Palette.Hay, new Vector3(0.38f, 1.12f, -1.7f), new Vector3(0.9f, 0.55f, 1.1f), new Vector3(0f, -6f, 0f));

        var wheels = new List<SceneObject>(4);
        foreach (var (x, z) in new[] { (-0.92f, 1.6f), (0.92f, 1.6f), (-0.92f, -1.5f), (0.92f, -1.5f) })
        {
            var wheel = truck.CreateChild("Tire", new Vector3(x, WheelRadius, z));
            float outside = MathF.Sign(x);
            Shapes.Piece(wheel, "Tyre", Mesh.Cylinder, Tyre, Vector3.Zero, new Vector3(WheelRadius * 2f, 0.3f, WheelRadius * 2f), new Vector3(0f, 0f, 90f));
            Shapes.Piece(wheel, "Hub", Mesh.Cylinder, Chrome, new Vector3(outside * 0.15f, 0f, 0f), new Vector3(0.36f, 0.04f, 0.36f), new Vector3(0f, 0f, 90f));
            Shapes.Piece(wheel, "Spoke", Mesh.Box, Chrome, new Vector3(outside * 0.16f, 0f, 0f), new Vector3(0.03f, WheelRadius * 1.6f, 0.1f));
            wheels.Add(wheel);
        }
        return wheels;
    }
}
