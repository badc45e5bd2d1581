namespace Goatlands.Platform.Physics;

/// <summary>Which pairs of layers touch each other: solid contacts, trigger overlaps and collision reports all honour it.</summary>
public sealed class LayerCollisionMatrix
{
    // Row per layer: bit j of rows[i] says whether layer i meets layer j; kept symmetric.
    readonly int[] rows = new int[Layers.Count];

    /// <summary>A matrix in which every layer meets every layer.</summary>
    public LayerCollisionMatrix() => Array.Fill(rows, Layers.Everything);

    /// <summary>Whether objects on these two layers collide and overlap.</summary>
    public bool Collides(int a, int b) => (uint)a < Layers.Count && (uint)b < Layers.Count && (rows[a] & (1 << b)) != 0;

    /// <summary>Lets two layers meet or keeps them apart (both ways); contacts already made run their course.</summary>
    public void Set(int a, int b, bool collide)
    {
        Layers.Check(a);
        Layers.Check(b);
        if (collide)
        {
            rows[a] |= 1 << b;
            rows[b] |= 1 << a;
        }
        else
        {
            rows[a] &= ~(1 << b);
            rows[b] &= ~(1 << a);
        }
    }

    /// <summary>The mask of layers that a layer meets.</summary>
    public int MaskFor(int layer)
    {
        Layers.Check(layer);
        return rows[layer];
    }
}
