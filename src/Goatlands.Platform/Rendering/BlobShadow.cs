using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>A soft dark disc on the ground under its object, shrinking and fading as the object rises.</summary>
/// <remarks>
/// The ground height comes from <see cref="RenderScene.GroundProbe"/> when the game provides one (a ray cast
/// down); without it the disc lies at the object's own height, which suits things standing on the ground.
/// </remarks>
public sealed class BlobShadow : Component
{
    /// <summary>Radius of the disc in metres when the object stands on the ground.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.4f;

    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 4f;

    protected override void OnEnable() => RenderScene.Of(World).Shadows.Add(this);

    protected override void OnDisable() => RenderScene.Of(World).Shadows.Remove(this);
}
