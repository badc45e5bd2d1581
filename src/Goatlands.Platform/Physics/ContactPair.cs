namespace Goatlands.Platform.Physics;

/// <summary>Two colliders that touch or overlap, and the last physics step that saw them so.</summary>
internal struct ContactPair
{
    public long Key;
    public Collider A;
    public Collider B;
    public int SlotA;
    public int SlotB;
    public bool Trigger;
    public int SeenStep;

    public static long KeyOf(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;
}
