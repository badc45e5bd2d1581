using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Goatlands.Platform.Physics;

/// <summary>Collects the proxies a tree query finds into a reused list.</summary>
internal readonly struct ProxyCollector(List<IDynamicTreeProxy> items) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => items.Add(item);
}
