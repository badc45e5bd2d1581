/*
 * Holds the fixed names and pictures that LevelSelectionBuilder puts on the level tiles. Both
 * tables are indexed by level number less one, so level 4 reads index 3, "VAN GETAWAY" with the
 * van picture. The tile builder reads both for each of its ten levels, so a table with fewer
 * entries would throw while the menu is being built.
 */
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.frontend;

/// <summary>What each level's tile shows: a name and a picture of the level's look (its place and what the goat is up against there).</summary>
public static class LevelLooks
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so these colours have to stay above
    /// Pictures. Moved below it, they would still hold their default value when the pictures are
    /// created.
    /// </summary>
    static readonly Color Day = Color.Hex("#8FD3F4");
    static readonly Color Dusk = Color.Hex("#F4B183");
    static readonly Color Night = Color.Hex("#34466E");
    /// <summary>
    /// Used by the BARN ESCAPE picture alone; the barn icon of BUCKET RUN takes its red from the
    /// shared palette.
    /// </summary>
    static readonly Color Barn = Color.Hex("#C98F5A");
    static readonly Color Meadow = Palette.Grass;
    static readonly Color Road = Color.Hex("#9A9CA0");
    static readonly Color Track = Palette.Dirt;
    static readonly Color White = Color.White;
    static readonly Color Wood = Color.Hex("#A0692F");
    static readonly Color Leaf = Color.Hex("#3E8A35");
    /// <summary>
    /// Inside this class the bare name Wolf is this colour, while the shape is Icon.Wolf; the
    /// pictures of levels 6 and 8 pair the two.
    /// </summary>
    static readonly Color Wolf = Color.Hex("#8C8F96");

    /// <summary>Level n's name at index n − 1.</summary>
    public static readonly string[] Names =
    [
        "BREAK OUT", "BUCKET RUN", "BARN ESCAPE", "VAN GETAWAY", "TOWN TROUBLE",
        "TRAIN RESCUE", "GRASS HUNT", "WOLF PACK", "THE RACE", "BIG CAT",
    ];

    /// <summary>Level n's picture at index n − 1.</summary>
    public static readonly Picture[] Pictures =
    [
        new(Day, Meadow, (Icon.Fence, Wood, 0.6f, 0.55f, 0.55f), (Icon.Grass, Leaf, 0.24f, 0.72f, 0.36f), (Icon.GoatHead, White, 0.8f, 0.78f, 0.3f)),
        new(Day, Meadow, (Icon.Barn, Palette.BarnRed, 0.36f, 0.46f, 0.6f), (Icon.Bucket, Color.Hex("#C8CDD3"), 0.42f, 0.16f, 0.22f), (Icon.Fence, Wood, 0.78f, 0.66f, 0.4f)),
        new(Barn, Color.Hex("#E3C16F"), (Icon.Bin, Color.Hex("#7D8A96"), 0.32f, 0.6f, 0.5f), (Icon.Bucket, Palette.CoinGold, 0.66f, 0.72f, 0.26f), (Icon.Bucket, Palette.CoinGold, 0.84f, 0.72f, 0.26f)),
        new(Day, Road, (Icon.Van, MenuStyle.Blue, 0.38f, 0.6f, 0.5f), (Icon.Person, Color.Hex("#B5743B"), 0.8f, 0.6f, 0.42f)),
        new(Day, Road, (Icon.Person, MenuStyle.Red, 0.26f, 0.58f, 0.46f), (Icon.Person, MenuStyle.Purple, 0.5f, 0.6f, 0.42f), (Icon.GoatHead, White, 0.78f, 0.66f, 0.34f)),
        new(Dusk, Meadow, (Icon.Train, MenuStyle.Gold, 0.34f, 0.56f, 0.5f), (Icon.Wolf, Wolf, 0.78f, 0.64f, 0.36f)),
        new(Day, Meadow, (Icon.Grass, Leaf, 0.2f, 0.7f, 0.32f), (Icon.Grass, Leaf, 0.5f, 0.6f, 0.42f), (Icon.Grass, Leaf, 0.8f, 0.7f, 0.32f), (Icon.GoatHead, White, 0.5f, 0.22f, 0.28f)),
        new(Night, Palette.DarkGrass, (Icon.Wolf, Wolf, 0.22f, 0.66f, 0.34f), (Icon.Wolf, Wolf, 0.5f, 0.56f, 0.46f), (Icon.Wolf, Wolf, 0.78f, 0.66f, 0.34f), (Icon.Star, White, 0.82f, 0.2f, 0.14f)),
        new(Day, Track, (Icon.Flag, Color.White, 0.34f, 0.5f, 0.56f), (Icon.Clock, MenuStyle.Gold, 0.76f, 0.62f, 0.36f)),
        new(Dusk, Track, (Icon.Lion, Color.Hex("#E0A33A"), 0.38f, 0.56f, 0.56f), (Icon.Person, MenuStyle.Orange, 0.8f, 0.62f, 0.4f)),
    ];
}
