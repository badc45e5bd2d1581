/*
 * Turns contact callbacks into strings that tests can count: the receiver's name, + for trigger
 * enter, - for trigger exit or * for collision enter, then the other object's name.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Physics;

/// <summary>Writes every trigger and collision notification its object receives into a shared list.</summary>
public class ContactLog : Component
{
    /// <summary>
    /// Can be replaced, so a test may give one log a separate list.
    /// </summary>
    public List<string> Entries { get; set; } = new();

    public List<Collision> Collisions { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Entries.Add($"{Name}+{other.Name}");

    protected override void OnTriggerExit(Collider other) => Entries.Add($"{Name}-{other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Entries.Add($"{Name}*{collision.OtherObject.Name}");
    }

    public int Count(string entry) => Entries.Count(e => e == entry);
}
