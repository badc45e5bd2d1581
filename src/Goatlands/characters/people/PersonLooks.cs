/*
 * Fills two fixed arrays of looks once, when the class is first initialised, and holds no other
 * logic. The private skin, hair and trouser materials are shared by reference between looks, so
 * recolouring one changes each look that names it, while shirts and coloured hats are created
 * inline for a single look. Static fields initialise in textual order, so the materials must stay
 * above the arrays; moved below, they would still be null when the looks are built.
 */
using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.characters;

/// <summary>The people of the villages and the lumber camp: each look a different shirt, hair and hat, so that no two stand out as copies.</summary>
public static class PersonLooks
{
    /// <summary>
    /// Shared across both arrays: the first and fifth villagers and the third worker all hold this
    /// one instance.
    /// </summary>
    static readonly Material LightSkin = new(Color.Hex("#F3CDAE"), name: "SkinLight");
    static readonly Material TanSkin = new(Color.Hex("#E0AC69"), name: "SkinTan");
    static readonly Material BrownSkin = new(Color.Hex("#B57A4C"), name: "SkinBrown");
    static readonly Material DarkSkin = new(Color.Hex("#7D4E2F"), name: "SkinDark");

    /// <summary>
    /// Hair is a required argument of the record, so even the bald looks name one of these
    /// materials.
    /// </summary>
    static readonly Material Blonde = new(Color.Hex("#E2C06B"), name: "HairBlonde");
    static readonly Material Black = new(Color.Hex("#2A2421"), name: "HairBlack");
    static readonly Material Grey = new(Color.Hex("#B9B6B0"), name: "HairGrey");
    static readonly Material Auburn = new(Color.Hex("#9A4A25"), name: "HairAuburn");

    /// <summary>
    /// Two looks take their trousers from elsewhere: the third villager uses the person model's
    /// own, and the second worker has legs made to go with his overalls.
    /// </summary>
    static readonly Material Jeans = new(Color.Hex("#3D5A86"), name: "Jeans");
    static readonly Material Khaki = new(Color.Hex("#A8956A"), name: "Khaki");
    static readonly Material Brown = new(Color.Hex("#6A4A33"), name: "TrousersBrown");
    static readonly Material Charcoal = new(Color.Hex("#3A3B40"), name: "Charcoal");

    /// <summary>Six villagers strolling a green.</summary>
    public static readonly PersonLook[] Villagers =
    [
        new(new Material(Color.Hex("#D9523F"), name: "ShirtRed"), Jeans, LightSkin, Blonde, HairStyle.Long, Headwear.None, Palette.Hay),
        new(new Material(Color.Hex("#F2B632"), name: "ShirtYellow"), Brown, BrownSkin, Black, HairStyle.Short, Headwear.Cap, new Material(Color.Hex("#C7362B"), name: "CapRed"))
        {
            // Set in an initialiser because it is not a constructor parameter; looks that omit it
            // keep the default, false.
            ShortSleeves = true,
        },
        new(new Material(Color.Hex("#6B4C9A"), name: "ShirtPurple"), PersonModel.Trousers, TanSkin, Grey, HairStyle.Bun, Headwear.None, Palette.Hay),
        new(new Material(Color.Hex("#3E8A35"), name: "ShirtGreen"), Khaki, DarkSkin, Black, HairStyle.Bald, Headwear.None, Palette.Hay)
        {
            ShortSleeves = true,
        },
        new(new Material(Color.Hex("#E8788C"), name: "ShirtPink"), Charcoal, LightSkin, Auburn, HairStyle.Long, Headwear.StrawHat, Palette.Hay),
        new(new Material(Color.Hex("#2E9C9A"), name: "ShirtTeal"), Charcoal, PersonModel.Skin, PersonModel.Hair, HairStyle.Short, Headwear.Beanie, new Material(Color.Hex("#E8822E"), name: "BeanieOrange")),
    ];

    /// <summary>Three lumberjacks: a flannel shirt and beanie, overalls and a hard hat, a work vest and a cap.</summary>
    public static readonly PersonLook[] Workers =
    [
        new(new Material(Color.Hex("#C0392B"), MaterialPattern.WoodStripes, "Flannel") { PatternScale = 0.2f }, Jeans, TanSkin, Auburn, HairStyle.Short, Headwear.Beanie, new Material(Color.Hex("#3C5A3A"), name: "BeanieGreen")),
        new(new Material(Color.Hex("#2F6FA3"), name: "Overalls"), new Material(Color.Hex("#2A4F78"), name: "OverallsLegs"), BrownSkin, Black, HairStyle.Short, Headwear.HardHat, new Material(Color.Hex("#F2C230"), name: "HardHatYellow")),
        new(new Material(Color.Hex("#D98E2B"), name: "Vest"), Brown, LightSkin, Grey, HairStyle.Bald, Headwear.Cap, new Material(Color.Hex("#4B5B2E"), name: "CapOlive"))
        {
            // Bares the forearms in this look's LightSkin; the other two workers stay
            // long-sleeved.
            ShortSleeves = true,
        },
    ];
}
