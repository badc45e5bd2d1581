using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>A prop that spins about its own X axis at a constant rate: a windmill's sails, a barn's vent fan.</summary>
public sealed class Fan : Component
{
    /// <summary>Spin rate, degrees per second.</summary>
    public float speed;

    protected override void Update() => CutsceneMotion.SpinAboutX(Transform, speed * Time.DeltaTime);
}
