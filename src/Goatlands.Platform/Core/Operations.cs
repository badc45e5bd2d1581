using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Goatlands.Platform.Core;

/// <summary>Public operations without arguments, found by exact name once per type and kept as compiled delegates.</summary>
public static class Operations
{
    static readonly ConcurrentDictionary<(Type, string), Action<Component>?> cache = new();

    /// <summary>The operation of that name on that component type, or null.</summary>
    public static Action<Component>? Find(Type type, string name) => cache.GetOrAdd((type, name), static key => Compile(key.Item1, key.Item2));

    /// <summary>The operation of that name, or a clear error naming the type and the name.</summary>
    public static Action<Component> Get(Type type, string name) =>
        Find(type, name) ?? throw new ArgumentException($"{type.Name} has no public operation named '{name}' without arguments.", nameof(name));

    static Action<Component>? Compile(Type type, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (method == null || method.IsGenericMethodDefinition) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        var call = Expression.Call(Expression.Convert(component, type), method);
        return Expression.Lambda<Action<Component>>(call, component).Compile();
    }
}
