using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.characters;

/// <summary>A predator's health bar floating over its head: a dark frame with a fill that shrinks from the right as health falls, always turned to the camera.</summary>
/// <remarks>
/// The bar is full at the health the predator starts with; the predator hides the bar when it dies. Nearer the
/// camera than <see cref="ReadableFrom"/> it shrinks with the distance, so it stays the size it is seen at from there
/// instead of filling the view when the predator comes between the camera and the goat.
/// </remarks>
public sealed class HealthBarOverHead : Component
{
    public Animal_AI predator = null!;

    /// <summary>The fill piece; its rest scale is the full bar.</summary>
    public SceneObject fill = null!;

    /// <summary>Metres from the camera within which the bar keeps the size it has on screen from there.</summary>
    public const float ReadableFrom = 6f;

    float full;
    float shown = float.NaN;
    Vector3 fullScale;
    Vector3 restScale;

    protected override void Start()
    {
        full = MathF.Max(predator.health, 1f);
        fullScale = fill.Transform.LocalScale;
        restScale = Transform.LocalScale;
    }

    protected override void LateUpdate()
    {
        if (Camera.Active(World) is { } camera)
        {
            Transform.Rotation = camera.Transform.Rotation;
            float distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
            Transform.LocalScale = restScale * Math.Clamp(distance / ReadableFrom, 0.02f, 1f);
        }
        float share = Math.Clamp(predator.health / full, 0f, 1f);
        if (share == shown) return;
        shown = share;
        // Scaled about the bar's left end, so the fill gives way from the right.
        fill.Transform.LocalScale = fullScale with { X = MathF.Max(fullScale.X * share, 1e-4f) };
        fill.Transform.LocalPosition = fill.Transform.LocalPosition with { X = -fullScale.X * (1f - share) / 2f };
    }
}
