using Goatlands.Platform.Core;

namespace Goatlands.level;

/// <summary>The level-6 train: when time runs out its camera stays behind to watch it go, and the level is lost.</summary>
public sealed class Train : Component
{
    public GameManager gameManagerScript = null!;

    protected override void Start() => gameManagerScript = World.FindFirst<GameManager>()!;

    /// <summary>Leaves the train camera where it is while the train moves on, and fails the level after the outcome delay.</summary>
    public void CameraOutSideParent()
    {
        gameManagerScript.trainCamera.Detach();
        gameManagerScript.FailSoon();
    }
}
