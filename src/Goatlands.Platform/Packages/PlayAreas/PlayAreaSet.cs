/*
 * Keeps one world's list of areas, which PlayArea joins on enable, leaves on disable and searches
 * in At.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Packages;

/// <summary>The world's enabled play areas.</summary>
internal sealed class PlayAreaSet : IWorldSystem
{
    public static PlayAreaSet Of(World world) => world.GetSystem(static _ => new PlayAreaSet());

    public ComponentSet<PlayArea> Areas { get; } = new();
}
