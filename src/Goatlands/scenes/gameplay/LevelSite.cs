using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.scenes.behaviours;

namespace Goatlands.scenes.gameplay;

/// <summary>Where one level's scene set stands: its root "Level{n}" at its own stretch of the farm, and helpers that place its pieces from there.</summary>
/// <remarks>
/// The sets stand side by side along +X, far enough apart that the fog hides one from the next; only the chosen
/// level's set is ever active. The root is not turned, so a local point is the world point plus the origin.
/// </remarks>
public sealed class LevelSite(World world, int number, SceneObject cutsceneCamera)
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

    /// <summary>The world point of a point given from the level's origin.</summary>
    public Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    /// <summary>An empty marker object (a start point, a save point) on the ground, facing <paramref name="yaw"/>.</summary>
    public SceneObject Point(SceneObject parent, string name, Vector3 local, float yaw)
    {
        var point = parent.CreateChild(name, local);
        point.Transform.LocalRotation = Angles.FromYaw(yaw);
        return point;
    }

    /// <summary>A cutscene object under the set with its camera glide (points from the level's origin); mid-level ones start hidden.</summary>
    public SceneObject Glide(string name, Vector3 from, Vector3 fromLook, Vector3 to, Vector3 toLook, float seconds, bool active = false)
    {
        var cutscene = Root.CreateChild(name);
        var shot = cutscene.AddComponent<CameraShot>();
        shot.camera = CutsceneCamera;
        shot.Glide(Origin + from, Origin + fromLook, Origin + to, Origin + toLook, seconds);
        cutscene.SetActive(active);
        return cutscene;
    }

    /// <summary>The intro cutscene: shown with the set, the camera circling the level's stage until the hand-over.</summary>
    public SceneObject IntroOrbit(string name, Vector3 from, Vector3 focus, float degreesPerSecond)
    {
        var cutscene = Root.CreateChild(name);
        var shot = cutscene.AddComponent<CameraShot>();
        shot.camera = CutsceneCamera;
        shot.Orbit(Origin + from, Origin + focus, degreesPerSecond);
        return cutscene;
    }
}
