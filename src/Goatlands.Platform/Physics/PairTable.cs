using System.Runtime.CompilerServices;

namespace Goatlands.Platform.Physics;

/// <summary>The touching pairs, kept packed in an array for fast sweeps, with an index by pair key.</summary>
internal sealed class PairTable
{
    readonly Dictionary<long, int> index = new();
    ContactPair[] items = new ContactPair[64];
    int count;

    public int Count => count;

    public ref ContactPair this[int i] => ref items[i];

    public bool Contains(long key) => index.ContainsKey(key);

    /// <summary>The pair with this key, or a null reference (test with <see cref="Unsafe.IsNullRef{T}(ref readonly T)"/>).</summary>
    public ref ContactPair Find(long key)
    {
        if (!index.TryGetValue(key, out int i)) return ref Unsafe.NullRef<ContactPair>();
        return ref items[i];
    }

    /// <summary>Adds a pair under a key that is not in the table yet.</summary>
    public ref ContactPair Add(long key)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        index.Add(key, count);
        ref var pair = ref items[count++];
        pair = default;
        pair.Key = key;
        return ref pair;
    }

    /// <summary>Removes the pair at a position; the last pair takes its place.</summary>
    public void RemoveAt(int i)
    {
        index.Remove(items[i].Key);
        int last = --count;
        if (i != last)
        {
            items[i] = items[last];
            index[items[i].Key] = i;
        }
        items[last] = default;
    }
}
