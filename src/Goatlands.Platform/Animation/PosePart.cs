namespace Goatlands.Platform.Animation;

/// <summary>The named parts of a primitive-built character that procedural poses move.</summary>
/// <remarks>
/// <see cref="Model"/> is the visual root holding every other part (not the character's own object, which physics and
/// navigation move): bobbing, lunging and lying down move it. Parts swing about their own pivots, so a leg's or an arm's
/// object should sit at the hip or shoulder with the mesh hanging below it.
/// </remarks>
public enum PosePart
{
    Model,
    Body,
    Neck,
    Head,
    Tail,
    FrontLeftLeg,
    FrontRightLeg,
    BackLeftLeg,
    BackRightLeg,
    LeftLeg,
    RightLeg,
    LeftArm,
    RightArm,
}
