namespace Goatlands.Platform.Animation;

/// <summary>A named state of an animation controller, playing one clip at a speed, optionally scaled by a float parameter.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, float speed, int speedParameterIndex, string? speedParameter)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        SpeedParameterIndex = speedParameterIndex;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Playback rate of the state; multiplies the clip's own speed.</summary>
    public float Speed { get; set; }

    /// <summary>The float parameter that multiplies this state's speed (such as "AnimationSpeed"), or null.</summary>
    public string? SpeedParameter { get; }

    internal int SpeedParameterIndex { get; }

    public override string ToString() => Name;
}
