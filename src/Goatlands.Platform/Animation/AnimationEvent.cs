namespace Goatlands.Platform.Animation;

/// <summary>A point in a clip, in seconds from its start, at which a named public operation is called on the animated object.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
