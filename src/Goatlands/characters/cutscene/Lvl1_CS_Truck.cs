using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>A truck in level 1's intro: it drives straight on with its wheels turning, and never stops.</summary>
public sealed class Lvl1_CS_Truck : Component
{
    /// <summary>Driving speed, units per second.</summary>
    public float moveSpeed;

    public List<SceneObject> tires = null!;

    protected override void Update()
    {
        CutsceneMotion.StraightAhead(Transform, moveSpeed, Time.DeltaTime);
        CutsceneMotion.SpinWheels(tires, Time.DeltaTime);
    }
}
