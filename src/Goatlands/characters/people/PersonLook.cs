using Goatlands.Platform.Rendering;

namespace Goatlands.characters;

/// <summary>What a person wears and looks like: the colours of shirt, trousers, skin and hair, the hair's cut and the hat.</summary>
public sealed record PersonLook(Material Shirt, Material Trousers, Material Skin, Material Hair, HairStyle HairStyle, Headwear Headwear, Material HatColour)
{
    /// <summary>Short sleeves show the forearms' skin.</summary>
    public bool ShortSleeves { get; init; }

    /// <summary>The same look in another shirt.</summary>
    public PersonLook WithShirt(Material shirt) => this with { Shirt = shirt };
}
