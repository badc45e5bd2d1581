using Goatlands.Platform.Core;

namespace Goatlands.Platform.Desktop;

/// <summary>Something the window draws over the 3D view each frame, in window pixels (the user interface, overlays).</summary>
public interface IScreenLayer
{
    void Draw(World world, int width, int height);

    /// <summary>Work done before the 3D view is drawn: painting into textures, which would otherwise wait for the view.</summary>
    void Prepare(World world, int width, int height) { }
}
