using Goatlands.contract;

namespace Goatlands.characters;

/// <summary>The goat of level 6's intro: it walks along the rails, falls and lies there looking round.</summary>
public sealed class Lvl6_CS_Goat : CutsceneScript
{
    /// <summary>Walking speed, units per second.</summary>
    public float speed;

    /// <summary>Walk straight ahead each frame.</summary>
    public bool isMoving;

    public const float FellAt = 5.75f;
    const float LookAfter = 1f;

    protected override void Start() => Invoke(nameof(Fell), FellAt);

    protected override void Update()
    {
        if (isMoving) CutsceneMotion.StraightAhead(Transform, speed, Time.DeltaTime);
    }

    public void Fell()
    {
        isMoving = false;
        Set(AnimationParams.IsFell);
        Invoke(nameof(Look), LookAfter);
    }

    public void Look()
    {
        Clear(AnimationParams.IsFell);
        Set(AnimationParams.IsLook);
    }
}
