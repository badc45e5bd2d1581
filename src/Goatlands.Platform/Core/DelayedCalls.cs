/*
 * Holds calls to be made later in a binary min-heap, so the earliest one sits at index 0.
 * Scheduling resolves the operation and sifts the entry up; serving takes entries off the top
 * while they are due. Cancelling only flags an entry, which stays in the heap until it reaches the
 * top. Each target's PendingCalls counts its entries not yet cancelled or served, and lets lookups
 * for idle components return without a scan.
 */
namespace Goatlands.Platform.Core;

/// <summary>Pending delayed calls of named operations, ordered by due game time, then by scheduling order.</summary>
public sealed class DelayedCalls
{
    struct Entry
    {
        public double Due;
        public long Sequence;
        public Component Target;
        public string Name;
        public Action<Component> Operation;
        public bool Cancelled;
    }

    readonly World world;
    Entry[] heap = new Entry[64];
    int count;
    long nextSequence;

    internal DelayedCalls(World world) => this.world = world;

    /// <summary>Calls pending, cancelled ones not yet dropped included.</summary>
    public int Count => count;

    internal void Schedule(Component target, string name, float seconds)
    {
        // Resolved before the destroyed check, so an unknown name throws even for a destroyed
        // target.
        var operation = Operations.Get(target.GetType(), name);
        if (target.IsDestroyed) return;
        // Negative, NaN and infinite delays become 0, which makes the call due at the current game
        // time.
        double delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0.0;
        if (count == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        heap[count] = new Entry
        {
            Due = world.Time.Now + delay,
            Sequence = nextSequence++,
            Target = target,
            Name = name,
            Operation = operation,
        };
        SiftUp(count++);
        target.PendingCalls++;
    }

    internal void Cancel(Component target, string name)
    {
        if (target.PendingCalls == 0) return;
        for (int i = 0; i < count; i++)
        {
            // By reference, so that the flag lands in the array and not in a copy.
            ref var e = ref heap[i];
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && string.Equals(e.Name, name, StringComparison.Ordinal))
                CancelEntry(ref e);
        }
    }

    internal void CancelAll(Component target)
    {
        if (target.PendingCalls == 0) return;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref heap[i];
            if (!e.Cancelled && ReferenceEquals(e.Target, target)) CancelEntry(ref e);
        }
    }

    internal bool IsPending(Component target, string name)
    {
        if (target.PendingCalls == 0) return false;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref heap[i];
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && string.Equals(e.Name, name, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>Runs every call due by now that was scheduled before serving began; calls scheduled while serving wait for the next serve.</summary>
    internal void Serve()
    {
        double now = world.Time.Now;
        // Calls scheduled while serving get this number or higher. They are due no earlier than
        // now, so they sort behind all older due calls, and stopping at the first of them skips
        // none.
        long limit = nextSequence;
        while (count > 0 && heap[0].Due <= now && heap[0].Sequence < limit)
        {
            // Copied and removed before the call, because the operation may itself schedule, which
            // reorders or reallocates the heap.
            var e = heap[0];
            RemoveTop();
            // Cancelling already lowered PendingCalls; lowering it again would make the count
            // wrong.
            if (e.Cancelled) continue;
            e.Target.PendingCalls--;
            if (e.Target.IsDestroyed) continue;
            world.Call(e.Target, e.Name, e.Operation);
        }
    }

    static void CancelEntry(ref Entry e)
    {
        e.Cancelled = true;
        e.Target.PendingCalls--;
    }

    void RemoveTop()
    {
        count--;
        heap[0] = heap[count];
        // Clears the vacated slot so the array no longer keeps the target and delegate reachable.
        heap[count] = default;
        if (count > 0) SiftDown(0);
    }

    static bool Before(in Entry a, in Entry b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);

    void SiftUp(int i)
    {
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (!Before(heap[i], heap[parent])) break;
            (heap[i], heap[parent]) = (heap[parent], heap[i]);
            i = parent;
        }
    }

    void SiftDown(int i)
    {
        while (true)
        {
            // The children of index 1 are 3 and 4, and both lead back to 1 through (i - 1) / 2.
            int left = 2 * i + 1, right = left + 1, smallest = i;
            if (left < count && Before(heap[left], heap[smallest])) smallest = left;
            if (right < count && Before(heap[right], heap[smallest])) smallest = right;
            if (smallest == i) return;
            (heap[i], heap[smallest]) = (heap[smallest], heap[i]);
            i = smallest;
        }
    }
}
