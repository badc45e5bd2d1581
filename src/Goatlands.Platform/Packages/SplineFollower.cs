using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Packages;

/// <summary>Moves its object along a Catmull-Rom curve at a follow speed in metres per second, facing along it; loops round or stops at the end.</summary>
/// <remarks>The object is put on the curve when the component starts and every frame while it is enabled; disabling it leaves the object where it is.</remarks>
public sealed class SplineFollower : Component
{
    readonly CatmullRomSpline spline = new();
    readonly List<Vector3> scratch = new();
    float distance;
    bool loop;

    /// <summary>Metres per second along the curve; may change at any time (zero halts, negative runs back).</summary>
    public float FollowSpeed { get; set; } = 5f;

    /// <summary>Closes the curve through its first point again and keeps going round; otherwise the follower stops at the last point.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            scratch.Clear();
            for (int i = 0; i < spline.Points.Count; i++) scratch.Add(spline.Points[i]);
            spline.SetPoints(scratch, loop);
        }
    }

    /// <summary>Whether the object turns to face along the curve.</summary>
    public bool FaceAlong { get; set; } = true;

    public CatmullRomSpline Spline => spline;

    public float Length => spline.Length;

    /// <summary>Metres travelled along the curve from its first point; setting it moves the object there.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            distance = Wrap(value);
            ReachedEnd = !loop && spline.Length > 0f && distance >= spline.Length;
            Place();
        }
    }

    /// <summary>How far along the curve the object is, 0 to 1.</summary>
    public float Percent
    {
        get => spline.Length > 0f ? distance / spline.Length : 0f;
        set => Distance = value * spline.Length;
    }

    /// <summary>An open curve has been followed to its end (or back to its start).</summary>
    public bool ReachedEnd { get; private set; }

    /// <summary>Follows a curve through world points.</summary>
    public void SetPoints(IReadOnlyList<Vector3> points)
    {
        spline.SetPoints(points, loop);
        distance = Wrap(distance);
    }

    /// <summary>Follows a curve through the current world positions of point objects.</summary>
    public void SetPoints(IReadOnlyList<SceneObject> pointObjects)
    {
        scratch.Clear();
        for (int i = 0; i < pointObjects.Count; i++) scratch.Add(pointObjects[i].Transform.Position);
        SetPoints(scratch);
    }

    protected override void Start() => Place();

    protected override void Update()
    {
        if (spline.Length <= 0f) return;
        float next = distance + FollowSpeed * Time.DeltaTime;
        distance = Wrap(next);
        ReachedEnd = !loop && (next >= spline.Length || next <= 0f && FollowSpeed < 0f);
        Place();
    }

    /// <summary>Puts the object on the curve at the current distance.</summary>
    public void Place()
    {
        if (spline.SegmentCount == 0 || !IsAttached) return;
        spline.Sample(distance, out var position, out var tangent);
        if (FaceAlong) Transform.SetPositionAndRotation(position, Angles.LookRotation(tangent, Vector3.UnitY));
        else Transform.Position = position;
    }

    float Wrap(float d)
    {
        float length = spline.Length;
        if (length <= 0f) return 0f;
        if (!loop) return Math.Clamp(d, 0f, length);
        d %= length;
        return d < 0f ? d + length : d;
    }
}
