using System.Numerics;

namespace Goatlands.Platform.Animation;

/// <summary>A stretch of animation: a length, looping or not, a playback speed, events at given times, a procedural pose and optional root motion.</summary>
public sealed class AnimationClip
{
    readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = true, PoseFunction? pose = null)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip must last longer than zero seconds.");
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts a new pass at its end; one that does not loop holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Multiplies the clip's playback rate on top of its state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The procedural pose the clip gives a <see cref="PoseRig"/>; null leaves the rig at rest.</summary>
    public PoseFunction? Pose { get; set; }

    /// <summary>Root velocity in the object's own axes, metres per second at speed 1, for a phase from 0 to 1; null for none.</summary>
    public Func<float, Vector3>? RootVelocity { get; set; }

    /// <summary>Root turn rate about the world's up axis in degrees per second at speed 1, for a phase; null for none.</summary>
    public Func<float, float>? RootTurnRate { get; set; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds an event calling <paramref name="operation"/> at <paramref name="time"/> seconds into each pass.</summary>
    public AnimationClip AddEvent(float time, string operation)
    {
        if (time < 0f || time > Length) throw new ArgumentOutOfRangeException(nameof(time), time, $"Event times of '{Name}' lie between 0 and {Length} seconds.");
        ArgumentException.ThrowIfNullOrEmpty(operation);
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, operation));
        return this;
    }

    /// <summary>The phase (0 to 1) of a clip time in seconds: wrapped for a looping clip, held at the end for one that is not.</summary>
    public float PhaseAt(double seconds)
    {
        double passes = seconds / Length;
        if (Loop) return (float)(passes - Math.Floor(passes));
        return (float)Math.Clamp(passes, 0.0, 1.0);
    }

    public override string ToString() => Name;
}
