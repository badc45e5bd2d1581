using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>While enabled, draws a bright pulsing outline around every renderer on its object and the object's children.</summary>
public sealed class OutlineHighlighter : Component
{
    public Color Color { get; set; } = Color.Hex("#FFE14D");

    /// <summary>Thickness of the outline in metres at the brightest point of the pulse.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>Pulses per second.</summary>
    public float PulseRate { get; set; } = 1.5f;

    protected override void OnEnable() => RenderScene.Of(World).Outlines.Add(this);

    protected override void OnDisable() => RenderScene.Of(World).Outlines.Remove(this);
}
