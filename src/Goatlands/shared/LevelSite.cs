using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.shared;

/// <summary>Where one level's scene set stands: its root "Level{n}" at its own stretch of the farm, and helpers that place its pieces from there.</summary>
/// <remarks>
/// The sets stand side by side along +X, far enough apart that the fog hides one from the next; only the chosen
/// level's set is ever active. A level's builder places everything under the root in the level's own frame (the
/// start point at its origin, facing +Z); the few things that work in world points (camera shots, spline paths)
/// are converted in one place: here for spline paths, by the shot list's frame for camera shots.
/// </remarks>
public sealed class LevelSite(World world, int number, SceneObject cutsceneCamera, TextLabel? caption = null)
{
    /// <summary>Metres between the origins of neighbouring levels.</summary>
    public const float Spacing = 300f;

    public static Vector3 OriginOf(int number) => new((number - 1) * Spacing, 0f, 0f);

    public World World { get; } = world;
    public int Number { get; } = number;
    public Vector3 Origin { get; } = OriginOf(number);
    public SceneObject Root { get; } = world.CreateObject($"Level{number}", OriginOf(number));

    /// <summary>The camera every cutscene takes over.</summary>
    public SceneObject CutsceneCamera { get; } = cutsceneCamera;

    /// <summary>The label in the letterbox that every cutscene writes its captions into.</summary>
    public TextLabel? Caption { get; } = caption;

    /// <summary>The world points of points in the level's frame, for what works in world points (a spline follower's path).</summary>
    public Vector3[] ToWorld(IReadOnlyList<Vector3> local)
    {
        var world = new Vector3[local.Count];
        for (int i = 0; i < world.Length; i++) world[i] = Origin + local[i];
        return world;
    }

    /// <summary>An empty marker object (a start point, a save point) on the ground, facing <paramref name="yaw"/>.</summary>
    public SceneObject Point(SceneObject parent, string name, Vector3 local, float yaw)
    {
        var point = parent.CreateChild(name, local);
        point.Transform.LocalRotation = Angles.FromYaw(yaw);
        return point;
    }

    /// <summary>A cutscene object under the set with its camera glide (points in the level's frame) and its caption; mid-level ones start hidden.</summary>
    public SceneObject Glide(string name, Vector3 from, Vector3 fromLook, Vector3 to, Vector3 toLook, float seconds, string line, bool active = false)
    {
        var cutscene = Cutscene(name).Glide(seconds, from, fromLook, to, toLook).Say(line).Owner;
        cutscene.SetActive(active);
        return cutscene;
    }

    /// <summary>A cutscene object under the set, shown with it, the camera running through the shots added to the returned list (fixed points in the level's frame), their captions in <see cref="Caption"/>.</summary>
    public ShotList Cutscene(string name)
    {
        var cutscene = Root.CreateChild(name);
        var shots = cutscene.AddComponent<ShotList>();
        shots.camera = CutsceneCamera;
        shots.frame = Root;
        shots.caption = Caption;
        return shots;
    }
}
