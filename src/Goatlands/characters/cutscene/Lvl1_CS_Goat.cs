using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>The goat of level 1's intro: it walks, is stunned, falls, lies looking round, gets up and runs off.</summary>
public sealed class Lvl1_CS_Goat : CutsceneScript
{
    /// <summary>Walk straight ahead each frame.</summary>
    public bool isMoving;

    /// <summary>Walking speed, units per second; the run sets it to <see cref="RunSpeed"/>.</summary>
    public float moveSpeed;

    /// <summary>The stun effect, shown while the goat is stunned.</summary>
    public SceneObject stunParticle = null!;

    public const float StunAt = 19f;
    const float FellAfter = 1.5f;
    const float LookingAfter = 10f;
    const float GetUpAfter = 8f;
    const float RunningAfter = 2.5f;
    const float RunSpeed = 5f;

    protected override void Start() => Invoke(nameof(Stun), StunAt);

    protected override void Update()
    {
        if (isMoving) CutsceneMotion.StraightAhead(Transform, moveSpeed, Time.DeltaTime);
    }

    public void Stun()
    {
        isMoving = false;
        Clear(AnimationParams.IsWalk);
        Set(AnimationParams.IsStun);
        stunParticle.SetActive(true);
        Invoke(nameof(Fell), FellAfter);
    }

    public void Fell()
    {
        Clear(AnimationParams.IsStun);
        Set(AnimationParams.IsFell);
        Invoke(nameof(Looking), LookingAfter);
    }

    public void Looking()
    {
        stunParticle.SetActive(false);
        Clear(AnimationParams.IsFell);
        Set(AnimationParams.IsLook);
        Invoke(nameof(GetUp), GetUpAfter);
    }

    public void GetUp()
    {
        Clear(AnimationParams.IsLook);
        Set(AnimationParams.IsGetUp);
        Invoke(nameof(Running), RunningAfter);
    }

    public void Running()
    {
        Clear(AnimationParams.IsGetUp);
        Set(AnimationParams.IsRun);
        isMoving = true;
        moveSpeed = RunSpeed;
    }
}
