using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.characters;

/// <summary>A person built from primitives: legs that swing from the hips, arms that bend at the elbow, a torso, a round head, hair and a hat.</summary>
/// <remarks>
/// The figure's origin is on the ground between the feet, facing +Z. Moving pieces are named after the pose parts
/// that animate them: "Body", "Head", "LeftLeg", "RightLeg", "LeftArm", "RightArm"; each arm holds its forearm,
/// "LeftForeArm" or "RightForeArm", at the elbow. The part builders are public so that a ragdoll can be made of the
/// same pieces, each part on a body of its own.
/// </remarks>
public static class PersonModel
{
    public static readonly Material Skin = new(Color.Hex("#F0C4A0"), name: "PersonSkin");
    public static readonly Material Shirt = new(Color.Hex("#3E7FCB"), name: "Shirt");
    public static readonly Material Trousers = new(Color.Hex("#4B4F66"), name: "Trousers");
    public static readonly Material Shoes = new(Color.Hex("#3A2A22"), name: "Shoes");
    public static readonly Material Hair = new(Color.Hex("#5A3B24"), name: "Hair");

    /// <summary>The plain look: a blue shirt, dark trousers, brown hair and a straw hat.</summary>
    public static readonly PersonLook Plain = new(Shirt, Trousers, Skin, Hair, HairStyle.Short, Headwear.StrawHat, Palette.Hay);

    /// <summary>Where the hips, shoulders and neck sit above the feet, and how far apart; a side is -1 (left) or +1 (right).</summary>
    public static Vector3 Hip(int side) => new(side * 0.11f, 0.9f, 0f);

    public static Vector3 Shoulder(int side) => new(side * 0.31f, 1.5f, 0f);

    public static readonly Vector3 Neck = new(0f, 1.56f, 0f);

    public static readonly Vector3 HeadCentre = new(0f, 1.73f, 0f);

    /// <summary>The elbow below the shoulder, and the hand's centre below the elbow, along a hanging arm.</summary>
    public const float UpperArmLength = 0.3f;

    public const float ForeArmLength = 0.32f;

    public static string SideName(int side) => side < 0 ? "Left" : "Right";

    /// <summary>The plain look in another shirt.</summary>
    public static void BuildFigure(SceneObject figure, Material shirt, bool armsRaised = false) => BuildFigure(figure, Plain.WithShirt(shirt), armsRaised);

    /// <summary>Adds the figure's pieces under <paramref name="figure"/>; <paramref name="armsRaised"/> holds both arms up (a flailing fall).</summary>
    public static void BuildFigure(SceneObject figure, PersonLook look, bool armsRaised = false)
    {
        foreach (int side in new[] { -1, 1 }) Leg(figure, side, look, Hip(side));
        Torso(figure, look, new Vector3(0f, 1.22f, 0f));
        Head(figure, look, HeadCentre);
        foreach (int side in new[] { -1, 1 })
        {
            var arm = Arm(figure, side, look, Shoulder(side));
            if (armsRaised) arm.Transform.LocalEulerAngles = new Vector3(-150f, 0f, side * 20f);
        }
    }

    /// <summary>A leg hanging from its hip at <paramref name="hip"/>: trouser and shoe.</summary>
    public static SceneObject Leg(SceneObject parent, int side, PersonLook look, Vector3 hip)
    {
        var leg = parent.CreateChild(SideName(side) + "Leg", hip);
        Shapes.Piece(leg, "Trouser", Mesh.RoundedBox, look.Trousers, new Vector3(0f, -0.42f, 0f), new Vector3(0.16f, 0.86f, 0.18f));
        Shapes.Piece(leg, "Shoe", Mesh.RoundedBox, Shoes, new Vector3(0f, -0.85f, 0.05f), new Vector3(0.17f, 0.1f, 0.28f));
        return leg;
    }

    /// <summary>The torso, centred at <paramref name="centre"/>, with a belt at the waist.</summary>
    public static SceneObject Torso(SceneObject parent, PersonLook look, Vector3 centre)
    {
        var body = Shapes.Piece(parent, "Body", Mesh.RoundedBox, look.Shirt, centre, new Vector3(0.48f, 0.66f, 0.28f));
        // Children of a scaled piece are sized in its units: the belt spans the torso's width and depth.
        Shapes.Piece(body, "Belt", Mesh.Box, look.Trousers, new Vector3(0f, -0.44f, 0f), new Vector3(1.02f, 0.12f, 1.04f));
        return body;
    }

    /// <summary>The head centred at <paramref name="centre"/>: face, nose, eyes, the hair's cut and the hat.</summary>
    public static SceneObject Head(SceneObject parent, PersonLook look, Vector3 centre)
    {
        var head = parent.CreateChild("Head", centre);
        Shapes.Piece(head, "Face", Mesh.Sphere, look.Skin, Vector3.Zero, new Vector3(0.32f, 0.34f, 0.32f));
        Shapes.Piece(head, "Nose", Mesh.Sphere, look.Skin, new Vector3(0f, -0.01f, 0.16f), new Vector3(0.07f, 0.08f, 0.07f));
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(head, "Eye" + SideName(side), Mesh.Sphere, Palette.Eye, new Vector3(side * 0.07f, 0.04f, 0.145f), new Vector3(0.045f));
        BuildHair(head, look);
        BuildHat(head, look);
        return head;
    }

    /// <summary>An arm hanging from its shoulder at <paramref name="shoulder"/>, with its forearm at the elbow.</summary>
    public static SceneObject Arm(SceneObject parent, int side, PersonLook look, Vector3 shoulder)
    {
        var arm = parent.CreateChild(SideName(side) + "Arm", shoulder);
        var upper = look.ShortSleeves ? 0.2f : UpperArmLength + 0.04f;
        Shapes.Piece(arm, "Sleeve", Mesh.RoundedBox, look.Shirt, new Vector3(0f, -upper / 2f + 0.02f, 0f), new Vector3(0.14f, upper, 0.15f));
        if (look.ShortSleeves)
            Shapes.Piece(arm, "UpperArm", Mesh.RoundedBox, look.Skin, new Vector3(0f, -0.2f, 0f), new Vector3(0.11f, 0.2f, 0.11f));

        var foreArm = arm.CreateChild(SideName(side) + "ForeArm", new Vector3(0f, -UpperArmLength, 0f));
        Shapes.Piece(foreArm, "Cuff", Mesh.RoundedBox, look.ShortSleeves ? look.Skin : look.Shirt, new Vector3(0f, -0.13f, 0f), new Vector3(0.12f, 0.28f, 0.13f));
        Shapes.Piece(foreArm, "Hand", Mesh.Sphere, look.Skin, new Vector3(0f, -ForeArmLength, 0f), new Vector3(0.12f));
        return arm;
    }

    static void BuildHair(SceneObject head, PersonLook look)
    {
        var hair = look.Hair;
        if (look.HairStyle == HairStyle.Bald)
        {
            // A fringe round the back and sides under a bare crown.
            Shapes.Piece(head, "HairFringe", Mesh.Sphere, hair, new Vector3(0f, -0.02f, -0.05f), new Vector3(0.335f, 0.17f, 0.29f));
            return;
        }
        // The crown sits a little back, so that it meets the face at the forehead and leaves the eyes clear.
        Shapes.Piece(head, "HairCrown", Mesh.Sphere, hair, new Vector3(0f, 0.06f, -0.03f), new Vector3(0.34f, 0.27f, 0.33f));
        Shapes.Piece(head, "HairBack", Mesh.Sphere, hair, new Vector3(0f, 0.01f, -0.05f), new Vector3(0.335f, 0.3f, 0.29f));
        if (look.HairStyle == HairStyle.Long)
            Shapes.Piece(head, "HairLong", Mesh.RoundedBox, hair, new Vector3(0f, -0.13f, -0.09f), new Vector3(0.33f, 0.34f, 0.14f));
        if (look.HairStyle == HairStyle.Bun)
            Shapes.Piece(head, "HairBun", Mesh.Sphere, hair, new Vector3(0f, 0.16f, -0.12f), new Vector3(0.15f));
    }

    static void BuildHat(SceneObject head, PersonLook look)
    {
        var hat = look.HatColour;
        switch (look.Headwear)
        {
            case Headwear.StrawHat:
                Shapes.Piece(head, "HatBrim", Mesh.Cylinder, hat, new Vector3(0f, 0.13f, 0f), new Vector3(0.56f, 0.03f, 0.56f));
                Shapes.Piece(head, "HatTop", Mesh.Cylinder, hat, new Vector3(0f, 0.21f, 0f), new Vector3(0.3f, 0.16f, 0.3f));
                Shapes.Piece(head, "HatBand", Mesh.Cylinder, Palette.BarnBoards, new Vector3(0f, 0.16f, 0f), new Vector3(0.31f, 0.04f, 0.31f));
                return;
            case Headwear.Cap:
                Shapes.Piece(head, "CapCrown", Mesh.Sphere, hat, new Vector3(0f, 0.07f, -0.01f), new Vector3(0.35f, 0.24f, 0.35f));
                Shapes.Piece(head, "CapVisor", Mesh.RoundedBox, hat, new Vector3(0f, 0.08f, 0.18f), new Vector3(0.26f, 0.03f, 0.16f), new Vector3(8f, 0f, 0f));
                return;
            case Headwear.Beanie:
                Shapes.Piece(head, "BeanieCrown", Mesh.Sphere, hat, new Vector3(0f, 0.08f, -0.01f), new Vector3(0.35f, 0.3f, 0.35f));
                Shapes.Piece(head, "BeanieCuff", Mesh.Cylinder, hat, new Vector3(0f, 0.05f, -0.01f), new Vector3(0.35f, 0.08f, 0.35f));
                Shapes.Piece(head, "BeaniePompom", Mesh.Sphere, hat, new Vector3(0f, 0.24f, -0.01f), new Vector3(0.09f));
                return;
            case Headwear.HardHat:
                Shapes.Piece(head, "HardHatDome", Mesh.Sphere, hat, new Vector3(0f, 0.09f, 0f), new Vector3(0.36f, 0.28f, 0.38f));
                Shapes.Piece(head, "HardHatBrim", Mesh.Cylinder, hat, new Vector3(0f, 0.06f, 0.02f), new Vector3(0.43f, 0.025f, 0.46f));
                Shapes.Piece(head, "HardHatRidge", Mesh.RoundedBox, hat, new Vector3(0f, 0.22f, 0f), new Vector3(0.05f, 0.03f, 0.3f));
                return;
        }
    }
}
