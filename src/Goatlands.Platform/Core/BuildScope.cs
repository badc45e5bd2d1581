namespace Goatlands.Platform.Core;

/// <summary>While open, components added to the world wait; they wake together when it is disposed.</summary>
public readonly struct BuildScope : IDisposable
{
    readonly World world;

    internal BuildScope(World world) => this.world = world;

    public void Dispose() => world.EndBuild();
}
