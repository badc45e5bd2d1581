using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>The per-frame motions the cutscene actors and props share: moving straight ahead and spinning about the own X axis.</summary>
public static class CutsceneMotion
{
    /// <summary>How fast a vehicle's wheels turn, degrees per second.</summary>
    public const float WheelDegreesPerSecond = 500f;

    /// <summary>Moves <paramref name="transform"/> along its own forward axis by <paramref name="speed"/> times <paramref name="deltaTime"/>.</summary>
    public static void StraightAhead(Transform transform, float speed, float deltaTime) =>
        transform.Translate(Vector3.UnitZ * (speed * deltaTime));

    /// <summary>Turns <paramref name="transform"/> about its own X axis by <paramref name="degrees"/>.</summary>
    public static void SpinAboutX(Transform transform, float degrees) =>
        transform.LocalRotation = Quaternion.Normalize(transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Angles.ToRadians(degrees)));

    /// <summary>Spins every wheel of <paramref name="tires"/> by one frame's worth of <see cref="WheelDegreesPerSecond"/>.</summary>
    public static void SpinWheels(List<SceneObject> tires, float deltaTime)
    {
        float degrees = WheelDegreesPerSecond * deltaTime;
        for (int i = 0; i < tires.Count; i++) SpinAboutX(tires[i].Transform, degrees);
    }
}
