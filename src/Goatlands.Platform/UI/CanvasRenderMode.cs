namespace Goatlands.Platform.UI;

/// <summary>How a canvas is shown: always over the 3D view, or only while a given camera is the one drawing.</summary>
public enum CanvasRenderMode
{
    Overlay,
    Camera,
}
