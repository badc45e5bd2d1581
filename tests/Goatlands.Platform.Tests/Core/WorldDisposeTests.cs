/*
 * Checks that disposing a world disposes its systems in the reverse of the order they were added,
 * passes over those that are not disposable, and forgets them. The systems write their names to a
 * shared list, which records both order and count.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Tests.Core;

public class WorldDisposeTests
{
    abstract class HeldSystem(List<string> released) : IWorldSystem, IDisposable
    {
        public void Dispose() => released.Add(GetType().Name);
    }

    sealed class First(List<string> released) : HeldSystem(released);

    sealed class Second(List<string> released) : HeldSystem(released);

    sealed class Plain : IWorldSystem;

    [Fact]
    public void Disposing_a_world_releases_each_disposable_system_once_newest_first()
    {
        var released = new List<string>();
        var world = new World();
        world.GetSystem(_ => new First(released));
        world.GetSystem(_ => new Plain());
        world.GetSystem(_ => new Second(released));
        PhysicsWorld.Of(world);

        world.Dispose();
        // A second call must add nothing to the list.
        world.Dispose();

        Assert.Equal(["Second", "First"], released);
        Assert.Null(world.FindSystem<PhysicsWorld>());
    }
}
