using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.scenes.behaviours;

/// <summary>On a cutscene object: while the cutscene plays, the cutscene camera frames it, gliding from one view to another or circling what it shows.</summary>
/// <remarks>
/// Every level shares one cutscene camera, so each cutscene object carries its own shot and takes the camera over
/// when it is switched on. The shot runs on game time, so a pause holds it.
/// </remarks>
public sealed class CameraShot : Component
{
    /// <summary>The camera object the shot moves.</summary>
    public SceneObject camera = null!;

    /// <summary>Where the camera starts and what it looks at then (world space).</summary>
    public Vector3 fromPosition;
    public Vector3 fromLookAt;

    /// <summary>Where a glide ends and what the camera looks at there; for an orbit, the point circled.</summary>
    public Vector3 toPosition;
    public Vector3 toLookAt;

    /// <summary>Seconds a glide takes; it holds the last view afterwards.</summary>
    public float duration = 3f;

    /// <summary>Degrees per second the camera circles <see cref="toLookAt"/>, starting from <see cref="fromPosition"/>; 0 glides instead.</summary>
    public float orbitSpeed;

    float elapsed;

    /// <summary>A glide from one view to another over <paramref name="seconds"/>.</summary>
    public CameraShot Glide(Vector3 startAt, Vector3 startLook, Vector3 endAt, Vector3 endLook, float seconds)
    {
        fromPosition = startAt;
        fromLookAt = startLook;
        toPosition = endAt;
        toLookAt = endLook;
        duration = seconds;
        orbitSpeed = 0f;
        return this;
    }

    /// <summary>A slow circle round <paramref name="focus"/> from <paramref name="startAt"/>, for intros that last as long as the player likes.</summary>
    public CameraShot Orbit(Vector3 startAt, Vector3 focus, float degreesPerSecond)
    {
        fromPosition = startAt;
        fromLookAt = toLookAt = focus;
        toPosition = startAt;
        orbitSpeed = degreesPerSecond;
        return this;
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Place();
        // A cut: the new shot is drawn from its first picture, not swung into from the last one.
        camera.Transform.SkipGlide();
    }

    protected override void LateUpdate()
    {
        elapsed += Time.DeltaTime;
        Place();
    }

    void Place()
    {
        Vector3 at, look;
        if (orbitSpeed != 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.ToRadians(orbitSpeed * elapsed));
            at = toLookAt + Vector3.Transform(fromPosition - toLookAt, turn);
            look = toLookAt;
        }
        else
        {
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            t = t * t * (3f - 2f * t);
            at = Vector3.Lerp(fromPosition, toPosition, t);
            look = Vector3.Lerp(fromLookAt, toLookAt, t);
        }
        camera.Transform.Position = at;
        camera.Transform.LookAt(look);
    }
}
