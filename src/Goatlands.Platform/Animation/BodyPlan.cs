namespace Goatlands.Platform.Animation;

/// <summary>Whether a character walks on four legs or two; poses such as attacking and falling over differ between them.</summary>
public enum BodyPlan
{
    Quadruped,
    Biped,
}
