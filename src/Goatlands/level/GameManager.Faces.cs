using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.level;

// The narrow faces the level manager shows its users outside the level: each sees only what it reads and writes,
// and a test can stand a fake in its place.
public partial class GameManager : IGoatHealth, IWorkerCount, IAttackBar, ITongueButton, IVanChase, IResultsCameras
{
    SceneObject IGoatHealth.player => player;
    Image IGoatHealth.healthBar => healthBar;

    int IWorkerCount.totalAttackWorker
    {
        get => totalAttackWorker;
        set => totalAttackWorker = value;
    }

    int IWorkerCount.WorkersToKnock => Rules.WorkersToKnock;
    SceneObject IWorkerCount.controlPanel => controlPanel;

    Image IAttackBar.attackBar => attackBar;
    float IAttackBar.AttackBarGain => Rules.AttackBarGain;

    Button ITongueButton.tongueButton => tongueButton;
    bool ITongueButton.isTongueHit => isTongueHit;

    SceneObject IVanChase.playerVan => playerVan;
    Image IVanChase.caughtBar => caughtBar;
    SceneObject IVanChase.carControls => carControls;

    SceneObject IResultsCameras.playerCamera => playerCamera;
    SceneObject IResultsCameras.vanCamera => vanCamera;
    SceneObject IResultsCameras.goatRacing => goatRacing;
    SceneObject IResultsCameras.loadingCamera => loadingCamera;
    Canvas IResultsCameras.mainCanvas => mainCanvas;
}
