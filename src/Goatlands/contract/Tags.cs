/*
 * Splits the tags into volumes that are entered and bodies that are struck or caught by the
 * tongue. Being compile-time constants, they can serve as case labels, and a separately built
 * assembly keeps an old value until it is rebuilt.
 */
namespace Goatlands.contract;

/// <summary>The tags by which handlers recognise what they touched.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";

    // Trigger volumes.
    public const string PickUp = "PickUp";
    /// <summary>
    /// Distinct from Animal, as HitFence is from Fence: one marks a trigger volume, the other a
    /// body, so the two must not be interchanged.
    /// </summary>
    public const string AnimalHit = "AnimalHit";
    public const string HitFence = "HitFence";
    public const string PickGrass = "PickGrass";
    public const string Join = "Join";
    public const string GetBucket = "GetBucket";
    public const string DropBucket = "DropBucket";
    public const string AlertArea = "AlertArea";
    public const string PickCan = "PickCan";
    public const string Out = "Out";
    public const string Destination = "Destination";
    public const string FreeGoat = "FreeGoat";
    public const string FeedGoats = "FeedGoats";
    public const string Obstacle = "Obstacle";
    public const string Finish = "Finish";

    // Struck bodies and tongue targets.
    public const string People = "People";
    public const string Worker = "Worker";
    public const string Animal = "Animal";
    public const string Fence = "Fence";
}
