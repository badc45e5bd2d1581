using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.sounds;

/// <summary>What is underfoot anywhere in a world: the surface of the smallest marked patch that holds the feet.</summary>
/// <remarks>
/// Cover laid over other cover is smaller than what it lies on (a path across a yard, a yard in a paddock), so the
/// smallest patch is the one on top. A footfall asks once; the marked ground of a level is a few dozen patches.
/// </remarks>
public sealed class Underfoot : IWorldSystem
{
    readonly List<GroundSurface> marked = new();

    public static Underfoot Of(World world) => world.GetSystem(static _ => new Underfoot());

    internal void Add(GroundSurface surface) => marked.Add(surface);

    internal void Remove(GroundSurface surface) => marked.Remove(surface);

    /// <summary>The surface at <paramref name="feet"/>, or <paramref name="otherwise"/> where no marked ground holds them.</summary>
    public Surface At(Vector3 feet, Surface otherwise)
    {
        var found = otherwise;
        float smallest = float.MaxValue;
        foreach (var ground in marked)
        {
            var patches = ground.Patches;
            for (int i = 0; i < patches.Count; i++)
            {
                var patch = patches[i];
                if (patch.Area >= smallest || !patch.Holds(feet)) continue;
                smallest = patch.Area;
                found = ground.Surface;
            }
        }
        return found;
    }
}
