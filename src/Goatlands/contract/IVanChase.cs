using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.contract;

/// <summary>The level manager as the chasing farmer sees it: the van, the bar of how close he is to catching it, and the van's controls he takes away.</summary>
public interface IVanChase : ILevelCalls
{
    SceneObject playerVan { get; }
    Image caughtBar { get; }
    SceneObject carControls { get; }
}
