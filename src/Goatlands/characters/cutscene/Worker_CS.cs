using Goatlands.contract;

namespace Goatlands.characters;

/// <summary>A worker in a cutscene who takes fright and, two seconds later, runs (the clips carry him).</summary>
public sealed class Worker_CS : CutsceneScript
{
    /// <summary>Delay before the worker takes fright, seconds.</summary>
    public float timeToScared;

    const float RunAfter = 2f;

    protected override void Start() => Invoke(nameof(Scared), timeToScared);

    public void Scared()
    {
        Set(AnimationParams.IsScared);
        Invoke(nameof(Run), RunAfter);
    }

    public void Run()
    {
        Clear(AnimationParams.IsScared);
        Set(AnimationParams.IsRun);
    }
}
