namespace Goatlands.Platform.Physics;

/// <summary>How a force or torque given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over the next physics step; call it every step for a continuous push.</summary>
    Force,

    /// <summary>An instant kick in newton-seconds: changes velocity by impulse / mass at once.</summary>
    Impulse,

    /// <summary>An acceleration over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
