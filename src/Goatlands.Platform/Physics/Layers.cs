namespace Goatlands.Platform.Physics;

/// <summary>The named collision layers of scene objects (<see cref="Core.SceneObject.Layer"/>) and masks built from them.</summary>
public static class Layers
{
    /// <summary>How many layers there are; layer numbers run from 0 to <c>Count - 1</c>.</summary>
    public const int Count = 32;

    public const int Default = 0;
    public const int IgnoreRaycast = 1;
    public const int Ground = 2;
    public const int Characters = 3;
    public const int Props = 4;
    public const int Triggers = 5;
    public const int Vehicles = 6;
    public const int Buildings = 7;
    public const int HitVolumes = 8;

    /// <summary>A mask with every layer in it.</summary>
    public const int Everything = -1;

    /// <summary>A mask with no layer in it.</summary>
    public const int Nothing = 0;

    /// <summary>Every layer but <see cref="IgnoreRaycast"/>: what ray casts look at unless told otherwise.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    static readonly string[] names =
    {
        "Default", "IgnoreRaycast", "Ground", "Characters", "Props", "Triggers", "Vehicles", "Buildings", "HitVolumes",
    };

    /// <summary>A mask holding the given layers.</summary>
    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= Bit(layer);
        return mask;
    }

    /// <summary>The mask bit of one layer.</summary>
    public static int Bit(int layer)
    {
        Check(layer);
        return 1 << layer;
    }

    /// <summary>Whether a mask holds a layer.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    /// <summary>The name of a layer ("Layer12" for unnamed ones).</summary>
    public static string NameOf(int layer)
    {
        Check(layer);
        return layer < names.Length ? names[layer] : "Layer" + layer;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int FromName(string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    internal static void Check(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers run from 0 to {Count - 1}.");
    }
}
