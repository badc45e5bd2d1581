using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>The farmer who watches the barn floor: once alerted he turns to the goat, breaks into a run and, close enough, strikes.</summary>
/// <remarks>
/// The component only turns him; his run clip carries him forward. The strike schedules the level manager's
/// "DustBinOff" once: it clears "IsRun", and nothing here sets it again after the first alert frame.
/// </remarks>
public sealed class Farmer_AlertAI : Component
{
    /// <summary>Closer than this the running farmer strikes.</summary>
    public const float StrikeDistance = 2.7f;

    /// <summary>Seconds from the start of the strike to the blow that knocks the bin off.</summary>
    public const float DustBinOffDelay = 0.45f;

    public SceneObject player = null!;
    public float dist;
    public bool isAlert;
    public SceneObject alertView = null!;
    public ILevelCalls gameManagerScript = null!;

    AnimationController animator = null!;

    protected override void Start()
    {
        animator = GetComponent<AnimationController>()!;
        gameManagerScript = World.FindFirst<ILevelCalls>()!;
        alertView.SetActive(true);
    }

    protected override void Update()
    {
        var goat = player.Transform.Position;
        dist = Vector3.Distance(Transform.Position, goat);
        if (!isAlert) return;

        if (animator.GetBool(AnimationParams.IsIdle))
        {
            animator.SetBool(AnimationParams.IsIdle, false);
            animator.SetBool(AnimationParams.IsRun, true);
        }
        Transform.LookAt(goat, Vector3.UnitY);
        if (dist < StrikeDistance && animator.GetBool(AnimationParams.IsRun))
        {
            animator.SetBool(AnimationParams.IsRun, false);
            animator.SetBool(AnimationParams.IsAttack, true);
            gameManagerScript.Invoke(LevelOperations.DustBinOff, DustBinOffDelay);
        }
    }
}
