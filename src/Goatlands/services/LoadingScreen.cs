using Goatlands.Platform.Core;

namespace Goatlands.services;

/// <summary>On a loading screen (a panel that covers everything while a scene or panel is on its way): tells the ad break's overlay that one is showing, so only one says "loading" at a time.</summary>
public sealed class LoadingScreen : Component
{
    /// <summary>Whether any loading screen shows in the world now.</summary>
    public static bool AnyShown(World world) => world.GetSystem(static _ => new Shown()).Count > 0;

    protected override void OnEnable() => World.GetSystem(static _ => new Shown()).Count++;

    protected override void OnDisable() => World.GetSystem(static _ => new Shown()).Count--;

    sealed class Shown : IWorldSystem
    {
        public int Count;
    }
}
