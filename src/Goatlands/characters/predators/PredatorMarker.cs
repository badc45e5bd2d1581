using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;

namespace Goatlands.characters;

/// <summary>Shows an awake predator the view does not: one behind the camera, off to the side, or between the camera and the goat gets an enemy marker.</summary>
/// <remarks>
/// A predator seen in front of the goat needs none: its health bar says where it is. One that comes at the goat from
/// behind, or from the camera's side of it, is marked, on the screen's edge when it is out of view. A predator that
/// a level marks for good (each wolf of a pack hunted one by one) keeps that marker alone.
/// </remarks>
public sealed class PredatorMarker : Component
{
    /// <summary>Half the view's width, degrees, at the narrowest window the game draws (4:3): beyond it a predator is out of view.</summary>
    const float HalfViewDegrees = 37f;

    public Animal_AI predator = null!;
    public HudMarker marker = null!;

    readonly List<HudMarker> markers = new();

    protected override void Start()
    {
        Owner.GetComponentsInChildren(markers, includeInactive: true);
        if (markers.Count > 1)
        {
            marker.Enabled = false;
            Enabled = false;
        }
        markers.Clear();
    }

    protected override void LateUpdate()
    {
        bool awake = predator.state is Animal_AI.Run or Animal_AI.Attack;
        marker.Enabled = awake && Camera.Active(World) is { } camera && Unseen(camera);
    }

    bool Unseen(Camera camera)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var toPredator = Transform.Position - eye;
        var toGoat = predator.gameManagerScript.player.Transform.Position - eye;
        float along = Vector3.Dot(toPredator, forward);
        if (along < Vector3.Dot(toGoat, forward)) return true;
        float cos = along / MathF.Max(1e-4f, toPredator.Length());
        return cos < MathF.Cos(Angles.ToRadians(HalfViewDegrees));
    }
}
