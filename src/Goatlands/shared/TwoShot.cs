using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.shared;

/// <summary>On a cutscene object: while the cutscene plays, the cutscene camera keeps two characters in frame, wherever they are.</summary>
/// <remarks>
/// For moments whose place the player decides (the farmer catching the goat wherever it was seen): the camera looks at
/// the point between them from a fixed side, high enough to see over low walls, backing off as they come apart, and
/// follows smoothly. The shot runs on game time, so a pause holds it.
/// </remarks>
public sealed class TwoShot : Component
{
    public SceneObject camera = null!;
    public SceneObject first = null!;
    public SceneObject second = null!;

    /// <summary>The side the camera looks from, a horizontal direction from the pair towards the camera.</summary>
    public Vector3 fromSide = -Vector3.UnitZ;

    /// <summary>Metres above the pair's feet.</summary>
    public float height = 4.2f;

    /// <summary>Least distance from the pair, metres; it grows with their separation.</summary>
    public float closest = 5.5f;

    /// <summary>Height of the point looked at above their feet.</summary>
    public float lookHeight = 0.8f;

    /// <summary>How quickly the camera catches up with the pair, per second.</summary>
    public float followRate = 3f;

    protected override void OnEnable() => Place(1f);

    protected override void LateUpdate() => Place(1f - MathF.Exp(-followRate * Time.DeltaTime));

    void Place(float blend)
    {
        var a = first.Transform.Position;
        var b = second.Transform.Position;
        var between = (a + b) * 0.5f;
        var apart = b - a;
        apart.Y = 0f;
        var side = Vector3.Normalize(fromSide with { Y = 0f });
        float distance = MathF.Max(closest, apart.Length() * 0.9f + 3f);
        var wanted = between + side * distance + Vector3.UnitY * height;
        var look = between + Vector3.UnitY * lookHeight;
        var at = Vector3.Lerp(camera.Transform.Position, wanted, blend);
        camera.Transform.Position = at;
        camera.Transform.LookAt(look);
    }
}
