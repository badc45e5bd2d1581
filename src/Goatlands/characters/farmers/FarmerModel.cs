using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.characters;

/// <summary>The farmer's look on the person model: a red check shirt, blue dungarees with a bib and braces, a brown felt hat, a moustache; the watching farmer carries a shovel.</summary>
public static class FarmerModel
{
    public static readonly Material CheckShirt = new(Color.Hex("#B8352B"), MaterialPattern.Checker, "FarmerShirt") { PatternScale = 0.07f };
    public static readonly Material Denim = new(Color.Hex("#3B5D8F"), name: "Denim");
    public static readonly Material Felt = new(Color.Hex("#6B4A2E"), name: "FeltHat");
    public static readonly Material HatBand = new(Color.Hex("#2E2420"), name: "HatBand");
    public static readonly Material Brass = new(Color.Hex("#D8B24A"), name: "Brass");
    public static readonly Material Moustache = new(Color.Hex("#4A3322"), name: "Moustache");
    public static readonly Material Handle = new(Color.Hex("#A8763E"), MaterialPattern.WoodStripes, "ShovelHandle") { PatternScale = 0.2f };
    public static readonly Material Blade = new(Color.Hex("#8E949B"), name: "ShovelBlade");

    // The person model's pieces this look changes: its trousers become the dungarees' legs and its straw hat gives way to the felt one.
    static readonly string[] TrouserPieces = ["Trouser", "Belt"];
    static readonly string[] StrawHatPieces = ["HatBrim", "HatTop", "HatBand"];

    /// <summary>Builds the farmer under <paramref name="figure"/> (origin between the feet, facing +Z); <paramref name="shovel"/> puts a shovel in his right hand.</summary>
    public static void Build(SceneObject figure, bool shovel = false)
    {
        PersonModel.BuildFigure(figure, CheckShirt);
        Recolour(figure, TrouserPieces, Denim);
        foreach (var name in StrawHatPieces) figure.FindDescendant(name)?.SetActive(false);

        var body = figure.FindChild("Body")!;
        // Children of the scaled torso are sized in its units (0.48 x 0.66 x 0.28 m).
        Shapes.Piece(body, "Bib", Mesh.RoundedBox, Denim, new Vector3(0f, -0.12f, 0.42f), new Vector3(0.62f, 0.62f, 0.2f));
        Shapes.Piece(body, "Seat", Mesh.RoundedBox, Denim, new Vector3(0f, -0.36f, 0f), new Vector3(1.04f, 0.3f, 1.06f));
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Piece(body, "Brace", Mesh.Box, Denim, new Vector3(side * 0.24f, 0.28f, 0f), new Vector3(0.12f, 0.5f, 1.06f));
            Shapes.Piece(body, "Button", Mesh.Sphere, Brass, new Vector3(side * 0.24f, 0.18f, 0.53f), new Vector3(0.09f, 0.06f, 0.1f));
        }

        var head = figure.FindChild("Head")!;
        Shapes.Piece(head, "FeltBrim", Mesh.Cylinder, Felt, new Vector3(0f, 0.12f, 0f), new Vector3(0.52f, 0.025f, 0.52f));
        Shapes.Piece(head, "FeltCrown", Mesh.RoundedBox, Felt, new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.15f, 0.28f));
        Shapes.Piece(head, "FeltBand", Mesh.Cylinder, HatBand, new Vector3(0f, 0.15f, 0f), new Vector3(0.305f, 0.035f, 0.285f));
        Shapes.Piece(head, "Moustache", Mesh.RoundedBox, Moustache, new Vector3(0f, -0.065f, 0.15f), new Vector3(0.15f, 0.04f, 0.05f));

        if (shovel) Shovel(figure.FindChild("RightArm")!);
    }

    /// <summary>A shovel gripped at the hand of <paramref name="arm"/>: the handle runs along the arm, the blade near the ground while the arm hangs.</summary>
    static void Shovel(SceneObject arm)
    {
        var tool = arm.CreateChild("Shovel", new Vector3(0f, -0.62f, 0.02f));
        Shapes.Piece(tool, "Handle", Mesh.Cylinder, Handle, new Vector3(0f, -0.2f, 0f), new Vector3(0.05f, 0.95f, 0.05f));
        Shapes.Piece(tool, "Grip", Mesh.RoundedBox, Handle, new Vector3(0f, 0.28f, 0f), new Vector3(0.14f, 0.05f, 0.05f));
        Shapes.Piece(tool, "Blade", Mesh.RoundedBox, Blade, new Vector3(0f, -0.78f, 0.02f), new Vector3(0.26f, 0.3f, 0.03f), new Vector3(-12f, 0f, 0f));
    }

    static void Recolour(SceneObject root, string[] names, Material material)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (Array.IndexOf(names, child.Name) >= 0 && child.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = material;
            Recolour(child, names, material);
        }
    }
}
