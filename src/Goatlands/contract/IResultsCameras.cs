using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.contract;

/// <summary>The level manager as the results screen sees it: the cameras it switches off and the loading camera it hands the main canvas to as a scene load begins, and why a lost level was lost.</summary>
public interface IResultsCameras
{
    /// <summary>The line saying what lost the level, from the first event that failed it; empty while none has.</summary>
    string LostBecause { get; }

    SceneObject playerCamera { get; }
    SceneObject vanCamera { get; }
    SceneObject goatRacing { get; }
    SceneObject loadingCamera { get; }
    Canvas mainCanvas { get; }
}
