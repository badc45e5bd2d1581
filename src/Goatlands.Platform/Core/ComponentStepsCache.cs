/*
 * Reflects over a component type once to learn which per-frame steps it implements, and keeps the
 * resulting flags by type so that later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Goatlands.Platform.Core;

/// <summary>Cache of <see cref="ComponentSteps"/> per component type.</summary>
internal static class ComponentStepsCache
{
    static readonly ConcurrentDictionary<Type, ComponentSteps> cache = new();

    public static ComponentSteps Get(Type type) => cache.GetOrAdd(type, Compute);

    static ComponentSteps Compute(Type type)
    {
        var steps = ComponentSteps.None;
        if (Overrides(type, "Update")) steps |= ComponentSteps.Update;
        if (Overrides(type, "FixedUpdate")) steps |= ComponentSteps.FixedUpdate;
        if (Overrides(type, "LateUpdate")) steps |= ComponentSteps.LateUpdate;
        return steps;
    }

    static bool Overrides(Type type, string method)
    {
        // Only a parameterless method matches; one inherited from a class between this type and
        // Component counts too, since its declaring type is not Component.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
