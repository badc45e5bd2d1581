using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>What the scripted cutscene actors share: the animation controller on their own object, whose parameters their steps set and clear.</summary>
/// <remarks>Each actor schedules its first step when it starts and each step the next, so the script runs once, on game time.</remarks>
public abstract class CutsceneScript : Component
{
    AnimationController? anim;

    AnimationController Anim => anim ??= GetComponent<AnimationController>()!;

    protected void Set(string parameter) => Anim.SetBool(parameter, true);

    protected void Clear(string parameter) => Anim.SetBool(parameter, false);
}
