using Goatlands.Platform.Core;

namespace Goatlands.Platform.Physics;

/// <summary>A collision shape on a scene object: solid, or a trigger volume that only reports overlaps.</summary>
public abstract class Collider : Component
{
    /// <summary>Reports overlaps instead of pushing bodies apart.</summary>
    public bool IsTrigger { get; set; }
}
