/*
 * Static fields fill themselves in when the class is first used: plain colours first, then
 * materials that combine a colour with an optional pattern and scale. Other scene builders take
 * both from here, the materials to draw pieces with and the colours to derive further shades, so
 * changing one value shows wherever it is used.
 */
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>The farm's colours and the shared materials made from them.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.Hex("#6DBE45");
    /// <summary>
    /// Also the colour GroundCover blends its frayed rings toward when no surround is given, so
    /// changing it shifts the edges of yards and roads too.
    /// </summary>
    public static readonly Color DarkGrass = Color.Hex("#4E9A34");
    public static readonly Color Dirt = Color.Hex("#A67C52");
    /// <summary>
    /// PlayProps scales this down for its crate frames, so they follow a change here as the planks
    /// do.
    /// </summary>
    public static readonly Color Wood = Color.Hex("#8B5A2B");
    public static readonly Color BarnRed = Color.Hex("#B03A2E");
    public static readonly Color RoofGrey = Color.Hex("#6B6F76");
    public static readonly Color Water = Color.Hex("#4FA3D9");
    public static readonly Color GoatWhite = Color.Hex("#F4F1EA");
    /// <summary>
    /// ParticleStyle.Sparkle fades its glints to this colour at zero alpha.
    /// </summary>
    public static readonly Color CoinGold = Color.Hex("#F5C542");

    /// <summary>
    /// Static initialisers run in textual order, so the materials must stay below the colours they
    /// read; above them they would be built from an unset Color.
    /// </summary>
    public static readonly Material GrassGround = new(Grass, MaterialPattern.GrassNoise, "Grass") { PatternScale = 1.5f };
    public static readonly Material DarkGrassGround = new(DarkGrass, MaterialPattern.GrassNoise, "DarkGrass") { PatternScale = 3f };
    public static readonly Material DirtPath = new(Dirt, MaterialPattern.GrassNoise, "Dirt") { PatternScale = 0.6f };
    public static readonly Material Planks = new(Wood, MaterialPattern.WoodStripes, "Wood");
    public static readonly Material BarnBoards = new(BarnRed, MaterialPattern.WoodStripes, "BarnRed") { PatternScale = 1.2f };
    public static readonly Material RoofShingles = new(RoofGrey, MaterialPattern.WoodStripes, "Roof") { PatternScale = 0.7f };
    public static readonly Material Trim = new(Color.Hex("#F2EEE4"), name: "Trim");
    public static readonly Material PondWater = new(Water, name: "Water");
    public static readonly Material GoatCoat = new(GoatWhite, name: "GoatWhite");
    public static readonly Material Gold = new(CoinGold, name: "CoinGold");
    public static readonly Material Hoof = new(Color.Hex("#4A4440"), name: "Hoof");
    public static readonly Material Horn = new(Color.Hex("#B9AE9A"), name: "Horn");
    public static readonly Material Eye = new(Color.Hex("#26221F"), name: "Eye");
    public static readonly Material Nose = new(Color.Hex("#E2B8AE"), name: "Nose");
    public static readonly Material Leaves = new(Color.Hex("#3F8F3A"), name: "Leaves");
    public static readonly Material Bark = new(Color.Hex("#7A4E2A"), MaterialPattern.WoodStripes, "Bark") { PatternScale = 0.4f };
    public static readonly Material Hay = new(Color.Hex("#E3C16F"), MaterialPattern.WoodStripes, "Hay") { PatternScale = 0.25f };
    public static readonly Material Stone = new(Color.Hex("#9A9CA0"), name: "Stone");
    /// <summary>
    /// Its green is written out here, so changing Grass or DarkGrass leaves the hills and hedges as
    /// they are.
    /// </summary>
    public static readonly Material HillGrass = new(Color.Hex("#5DAE3F"), MaterialPattern.GrassNoise, "HillGrass") { PatternScale = 4f };
    public static readonly Material Hedge = new(Color.Hex("#3B7D2E"), MaterialPattern.GrassNoise, "Hedge") { PatternScale = 0.5f };
    public static readonly Material HedgeLight = new(Color.Hex("#4A8F35"), MaterialPattern.GrassNoise, "HedgeLight") { PatternScale = 0.5f };
}
