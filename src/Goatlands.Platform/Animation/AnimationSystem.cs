using Goatlands.Platform.Core;

namespace Goatlands.Platform.Animation;

/// <summary>The world's animation service: advances every running animation controller once a frame, after delayed calls and routines.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    readonly World world;
    readonly List<AnimationController?> controllers = new();
    int holes;

    AnimationSystem(World world) => this.world = world;

    /// <summary>The world's animation system, created on first use.</summary>
    public static AnimationSystem Of(World world) => world.GetSystem(static w => new AnimationSystem(w));

    /// <summary>Controllers currently running.</summary>
    public int Count => controllers.Count - holes;

    internal void Register(AnimationController controller)
    {
        if (controller.SystemIndex >= 0) return;
        controller.SystemIndex = controllers.Count;
        controllers.Add(controller);
    }

    internal void Unregister(AnimationController controller)
    {
        if (controller.SystemIndex < 0) return;
        controllers[controller.SystemIndex] = null;
        controller.SystemIndex = -1;
        holes++;
    }

    public void AnimationStep(float deltaTime)
    {
        // Controllers enabled by an event during this pass start next frame; removed ones leave a hole until the end.
        int count = controllers.Count;
        for (int i = 0; i < count; i++)
        {
            var controller = controllers[i];
            if (controller == null) continue;
            world.Call(controller, "Animate", deltaTime, static (c, dt) => ((AnimationController)c).Advance(dt));
        }
        Compact();
    }

    void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < controllers.Count; read++)
        {
            var c = controllers[read];
            if (c == null) continue;
            c.SystemIndex = write;
            controllers[write++] = c;
        }
        controllers.RemoveRange(write, controllers.Count - write);
        holes = 0;
    }
}
