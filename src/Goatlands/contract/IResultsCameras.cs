using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.contract;

/// <summary>The level manager as the results screen sees it: the cameras it switches off and the loading camera it hands the main canvas to as a scene load begins.</summary>
public interface IResultsCameras
{
    SceneObject playerCamera { get; }
    SceneObject vanCamera { get; }
    SceneObject goatRacing { get; }
    SceneObject loadingCamera { get; }
    Canvas mainCanvas { get; }
}
