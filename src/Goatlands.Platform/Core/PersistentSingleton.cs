namespace Goatlands.Platform.Core;

/// <summary>The one-instance-per-run rule for service components kept across scene loads.</summary>
/// <remarks>
/// The first component of a class to wake becomes the class-wide instance and its object persists;
/// any later copy destroys its whole object while waking, before any of its other steps run.
/// </remarks>
public static class PersistentSingleton
{
    /// <summary>Applies the rule in a wake step; true when <paramref name="component"/> is (now) the instance.</summary>
    public static bool Claim<T>(T component) where T : Component
    {
        var world = component.World;
        if (world.Singletons.TryGetValue(typeof(T), out var existing) && !existing.IsDestroyed)
        {
            if (ReferenceEquals(existing, component)) return true;
            component.Owner.Destroy();
            return false;
        }
        world.Singletons[typeof(T)] = component;
        world.KeepAcrossLoads(component.Owner);
        return true;
    }

    /// <summary>The instance of a class in the running world, or null before one has woken.</summary>
    public static T? Instance<T>() where T : Component =>
        World.Current is { } world && world.Singletons.TryGetValue(typeof(T), out var c) && !c.IsDestroyed ? (T)c : null;
}
