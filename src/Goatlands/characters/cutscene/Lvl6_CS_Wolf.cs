using Goatlands.contract;

namespace Goatlands.characters;

/// <summary>The wolf of level 6's intro: it runs straight ahead and halts, a quarter of a second before the goat falls.</summary>
public sealed class Lvl6_CS_Wolf : CutsceneScript
{
    /// <summary>Running speed, units per second.</summary>
    public float speed;

    /// <summary>Run straight ahead each frame.</summary>
    public bool isMoving;

    public const float StopAt = 5.5f;

    protected override void Start() => Invoke(nameof(Stop), StopAt);

    protected override void Update()
    {
        if (isMoving) CutsceneMotion.StraightAhead(Transform, speed, Time.DeltaTime);
    }

    public void Stop()
    {
        isMoving = false;
        Set(AnimationParams.IsIdle);
    }
}
