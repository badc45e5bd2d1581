using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.shared;

/// <summary>On a cutscene object: while the cutscene plays, the cutscene camera runs through a list of shots, one after another, cutting between them.</summary>
/// <remarks>
/// A shot glides the camera from one view to another over its length. A fixed shot's points are in the frame of
/// <see cref="frame"/> (the level's set); a shot that follows a character keeps the camera at an offset from it
/// (along the frame's axes) and looks at a point beside it, so it keeps up wherever the character goes. The last shot
/// holds its end view. The list runs on game time, so a pause holds it, and starts again each time the cutscene shows.
/// A shot may carry a caption (<see cref="Say"/>): one short line of the story, written into <see cref="caption"/>
/// as the shot begins; a shot without one leaves the caption empty, and the caption goes with the cutscene.
/// </remarks>
public sealed class ShotList : Component
{
    /// <summary>The camera object the shots move.</summary>
    public SceneObject camera = null!;

    /// <summary>The object whose frame fixed shots are given in.</summary>
    public SceneObject frame = null!;

    /// <summary>The label the shots' captions are written into; none, and the captions are not shown.</summary>
    public TextLabel? caption;

    readonly List<Shot> shots = new();
    float elapsed;
    int shown = -1;

    /// <summary>Seconds the shots take together.</summary>
    public float Length { get; private set; }

    /// <summary>A shot from one fixed view to another, points in <see cref="frame"/>'s frame.</summary>
    public ShotList Glide(float seconds, Vector3 from, Vector3 fromLook, Vector3 to, Vector3 toLook) =>
        Add(new Shot(seconds, null, from, fromLook, to, toLook));

    /// <summary>A shot that keeps the camera at an offset from <paramref name="target"/>, moving from one offset to another, looking at a point beside it.</summary>
    public ShotList Follow(float seconds, SceneObject target, Vector3 fromOffset, Vector3 toOffset, Vector3 lookOffset) =>
        Add(new Shot(seconds, target, fromOffset, lookOffset, toOffset, lookOffset));

    /// <summary>As <see cref="Follow(float, SceneObject, Vector3, Vector3, Vector3)"/>, with the point looked at moving too.</summary>
    public ShotList Follow(float seconds, SceneObject target, Vector3 fromOffset, Vector3 fromLook, Vector3 toOffset, Vector3 toLook) =>
        Add(new Shot(seconds, target, fromOffset, fromLook, toOffset, toLook));

    /// <summary>Gives the shot added last its caption: what the player should take from it, in a line short enough to read while it lasts.</summary>
    public ShotList Say(string line)
    {
        if (shots.Count == 0) throw new InvalidOperationException("A caption belongs to a shot: add the shot first.");
        shots[^1] = shots[^1] with { Line = line };
        return this;
    }

    /// <summary>Each shot's length and caption, in order; an empty caption for a shot without.</summary>
    public IEnumerable<(float Seconds, string Line)> Captions => shots.Select(static s => (s.Seconds, s.Line));

    ShotList Add(Shot shot)
    {
        if (!(shot.Seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(shot), shot.Seconds, "A shot must last longer than zero seconds.");
        shots.Add(shot);
        Length += shot.Seconds;
        return this;
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        shown = -1;
        Place();
    }

    protected override void LateUpdate()
    {
        elapsed += Time.DeltaTime;
        Place();
    }

    // The caption leaves with the cutscene, unless another has written its own line since.
    protected override void OnDisable()
    {
        if (caption != null && shown >= 0 && caption.Text == shots[shown].Line) caption.Text = "";
    }

    void Place()
    {
        if (shots.Count == 0) return;
        int index = 0;
        float start = 0f;
        while (index < shots.Count - 1 && elapsed >= start + shots[index].Seconds)
        {
            start += shots[index].Seconds;
            index++;
        }
        var shot = shots[index];
        float t = Math.Clamp((elapsed - start) / shot.Seconds, 0f, 1f);
        t = t * t * (3f - 2f * t);
        var at = Vector3.Lerp(shot.From, shot.To, t);
        var look = Vector3.Lerp(shot.FromLook, shot.ToLook, t);
        if (shot.Target is { } target)
        {
            var anchor = target.Transform.Position;
            var axes = frame.Transform.Rotation;
            at = anchor + Vector3.Transform(at, axes);
            look = anchor + Vector3.Transform(look, axes);
        }
        else
        {
            var place = frame.Transform;
            at = place.TransformPoint(at);
            look = place.TransformPoint(look);
        }
        camera.Transform.Position = at;
        camera.Transform.LookAt(look);
        if (index == shown) return;
        // A cut: the new shot is drawn from its first picture, not swung into from the last one.
        camera.Transform.SkipGlide();
        shown = index;
        if (caption != null) caption.Text = shot.Line;
    }

    readonly record struct Shot(float Seconds, SceneObject? Target, Vector3 From, Vector3 FromLook, Vector3 To, Vector3 ToLook)
    {
        public string Line { get; init; } = "";
    }
}
