using Goatlands.Platform.Physics;

namespace Goatlands.shared;

/// <summary>The collision layers the game's scenes put things on, and the collision matrix that keeps the goat's volumes to their own business.</summary>
/// <remarks>
/// The goat's tongue target volume and head-butt hit volume ride on the goat's body, so everything they overlap is
/// also reported to the goat itself, where <c>CollisionCheck</c> reacts to tagged trigger volumes. The matrix keeps
/// them away from pick-up and grass volumes: the tongue volume meets characters only, and the hit volume meets
/// characters and the fences and buildings it may break.
/// </remarks>
public static class GameLayers
{
    /// <summary>Level ground: the goat's ground ray and the camera's wall ray see it.</summary>
    public const int Ground = Layers.Ground;

    /// <summary>The goat, people and animals.</summary>
    public const int Characters = Layers.Characters;

    /// <summary>Loose things: buckets, ragdolls.</summary>
    public const int Props = Layers.Props;

    /// <summary>Trigger volumes the goat walks into (grass, pick-up spots, goals).</summary>
    public const int Triggers = Layers.Triggers;

    /// <summary>Crates, walls and fences: solid, stood on, and in the way of the camera.</summary>
    public const int Buildings = Layers.Buildings;

    /// <summary>The head-butt hit volume.</summary>
    public const int HitVolumes = Layers.HitVolumes;

    /// <summary>The tongue target volume, which looks for people only.</summary>
    public const int TongueReach = 9;

    /// <summary>The invisible walls at the edge of a scene, which stop bodies and nothing else.</summary>
    public const int Boundary = 10;

    /// <summary>What only hides the goat from the camera (tree crowns, hedges for the eye): the camera keeps in front of
    /// it; nothing else meets it.</summary>
    public const int ViewBlockers = 11;

    /// <summary>What the goat wears that is solid (the level-3 bin): it meets walls and bodies but no trigger volume, so
    /// a volume the goat walks into hears of it once, through the goat's own capsule.</summary>
    public const int Worn = 12;

    /// <summary>What the goat stands on.</summary>
    public static readonly int GroundMask = Layers.Mask(Ground, Buildings);

    /// <summary>What the follow camera keeps in front of: the ground, anything solid, and what only hides the goat.</summary>
    public static readonly int ViewMask = Layers.Mask(Ground, Buildings, ViewBlockers);

    /// <summary>Sets the rows of the goat's two volumes in a world's collision matrix.</summary>
    public static void Configure(LayerCollisionMatrix matrix)
    {
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            matrix.Set(TongueReach, layer, layer == Characters);
            matrix.Set(HitVolumes, layer, layer is Characters or Buildings);
            matrix.Set(Boundary, layer, layer is Characters or Layers.Vehicles or Props);
            matrix.Set(ViewBlockers, layer, false);
            matrix.Set(Worn, layer, layer is Ground or Buildings or Props or Boundary or Characters or Layers.Vehicles);
        }
    }
}
