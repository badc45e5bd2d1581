using Goatlands.Platform.Rendering;
using Goatlands.shared;

namespace Goatlands.goat;

/// <summary>The four coats the player's goat can wear, by skin index: white, black, brown and golden.</summary>
/// <remarks>The gameplay scene hands them to the level manager as <c>material1</c> to <c>material4</c>.</remarks>
public static class GoatSkins
{
    public static readonly Material White = Palette.GoatCoat;
    public static readonly Material Black = new(Color.Hex("#34302F"), name: "GoatBlack");
    public static readonly Material Brown = new(Color.Hex("#8C5A36"), name: "GoatBrown");

    /// <summary>The prize coat: a gold that catches the sun, with a faint sheen pattern so it reads as special.</summary>
    public static readonly Material Golden = new(Color.Hex("#E3AE35"), MaterialPattern.GrassNoise, "GoatGolden") { PatternScale = 0.35f };

    /// <summary>Skins 0 to 3 in order.</summary>
    public static IReadOnlyList<Material> All { get; } = [White, Black, Brown, Golden];
}
