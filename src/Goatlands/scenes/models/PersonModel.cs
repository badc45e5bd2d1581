using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.scenes.models;

/// <summary>A person built from primitives: legs and arms that swing from hips and shoulders, a torso, a round head and a straw hat.</summary>
/// <remarks>
/// The figure's origin is on the ground between the feet, facing +Z. Moving pieces are named after the pose parts
/// that animate them: "Body", "Head", "LeftLeg", "RightLeg", "LeftArm", "RightArm".
/// </remarks>
public static class PersonModel
{
    public static readonly Material Skin = new(Color.Hex("#F0C4A0"), name: "PersonSkin");
    public static readonly Material Shirt = new(Color.Hex("#3E7FCB"), name: "Shirt");
    public static readonly Material Trousers = new(Color.Hex("#4B4F66"), name: "Trousers");
    public static readonly Material Shoes = new(Color.Hex("#3A2A22"), name: "Shoes");
    public static readonly Material Hair = new(Color.Hex("#5A3B24"), name: "Hair");

    /// <summary>Adds the figure's pieces under <paramref name="figure"/>; <paramref name="armsRaised"/> holds both arms up (a flailing fall).</summary>
    public static void BuildFigure(SceneObject figure, Material shirt, bool armsRaised = false)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var leg = figure.CreateChild(side < 0 ? "LeftLeg" : "RightLeg", new Vector3(side * 0.11f, 0.9f, 0f));
            Shapes.Piece(leg, "Trouser", Mesh.RoundedBox, Trousers, new Vector3(0f, -0.42f, 0f), new Vector3(0.16f, 0.86f, 0.18f));
            Shapes.Piece(leg, "Shoe", Mesh.RoundedBox, Shoes, new Vector3(0f, -0.85f, 0.05f), new Vector3(0.17f, 0.1f, 0.28f));
        }
        Shapes.Piece(figure, "Body", Mesh.RoundedBox, shirt, new Vector3(0f, 1.22f, 0f), new Vector3(0.48f, 0.66f, 0.28f));

        var head = figure.CreateChild("Head", new Vector3(0f, 1.73f, 0f));
        Shapes.Piece(head, "Face", Mesh.Sphere, Skin, Vector3.Zero, new Vector3(0.32f, 0.34f, 0.32f));
        Shapes.Piece(head, "HairBack", Mesh.Sphere, Hair, new Vector3(0f, 0.03f, -0.04f), new Vector3(0.33f, 0.3f, 0.3f));
        Shapes.Piece(head, "Nose", Mesh.Sphere, Skin, new Vector3(0f, -0.01f, 0.16f), new Vector3(0.07f, 0.08f, 0.07f));
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(head, side < 0 ? "EyeLeft" : "EyeRight", Mesh.Sphere, Palette.Eye, new Vector3(side * 0.07f, 0.04f, 0.145f), new Vector3(0.045f));
        Shapes.Piece(head, "HatBrim", Mesh.Cylinder, Palette.Hay, new Vector3(0f, 0.13f, 0f), new Vector3(0.56f, 0.03f, 0.56f));
        Shapes.Piece(head, "HatTop", Mesh.Cylinder, Palette.Hay, new Vector3(0f, 0.21f, 0f), new Vector3(0.3f, 0.16f, 0.3f));
        Shapes.Piece(head, "HatBand", Mesh.Cylinder, Palette.BarnBoards, new Vector3(0f, 0.16f, 0f), new Vector3(0.31f, 0.04f, 0.31f));

        foreach (int side in new[] { -1, 1 })
        {
            var arm = figure.CreateChild(side < 0 ? "LeftArm" : "RightArm", new Vector3(side * 0.31f, 1.5f, 0f));
            if (armsRaised) arm.Transform.LocalEulerAngles = new Vector3(-150f, 0f, side * 20f);
            Shapes.Piece(arm, "Sleeve", Mesh.RoundedBox, shirt, new Vector3(0f, -0.28f, 0f), new Vector3(0.13f, 0.6f, 0.14f));
            Shapes.Piece(arm, "Hand", Mesh.Sphere, Skin, new Vector3(0f, -0.62f, 0f), new Vector3(0.12f));
        }
    }
}
