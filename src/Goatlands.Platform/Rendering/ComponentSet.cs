/*
 * Keeps items packed in a list, with a dictionary from each item to its position; both must change
 * together, or removal would move the wrong item.
 */
namespace Goatlands.Platform.Rendering;

/// <summary>An unordered set of components with constant-time add and remove and allocation-free iteration by index.</summary>
internal sealed class ComponentSet<T> where T : class
{
    readonly List<T> items = new();
    readonly Dictionary<T, int> indexOf = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (indexOf.ContainsKey(item)) return;
        indexOf[item] = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!indexOf.Remove(item, out int index)) return;
        int last = items.Count - 1;
        // Removing A from [A, B, C] leaves [C, B]. Without this check, removing the last item
        // would write it back into indexOf.
        if (index != last)
        {
            var moved = items[last];
            items[index] = moved;
            indexOf[moved] = index;
        }
        items.RemoveAt(last);
    }

    public bool Contains(T item) => indexOf.ContainsKey(item);
}
