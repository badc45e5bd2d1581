using Goatlands.Platform.Core;

namespace Goatlands.Platform.Hosting;

/// <summary>Feeds the world's input before each frame: the window's devices, or a script of timed steps.</summary>
public interface IInputSource
{
    /// <summary>Fills <see cref="World.Input"/> for the frame about to run; <paramref name="unscaledNow"/> is the time it will start at.</summary>
    void Feed(World world, double unscaledNow);
}
