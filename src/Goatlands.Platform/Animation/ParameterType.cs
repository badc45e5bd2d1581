namespace Goatlands.Platform.Animation;

/// <summary>The kind of value an animation parameter holds.</summary>
public enum ParameterType
{
    Bool,
    Float,
}
