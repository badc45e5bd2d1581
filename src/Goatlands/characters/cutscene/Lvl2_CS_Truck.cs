using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.characters;

/// <summary>A truck in level 2's intro: it drives its route of waypoints once, turning to each waypoint's own heading, and stays at the last.</summary>
/// <remarks>Its wheels turn all the while, also once it has stopped; a route that is empty leaves it where it stands.</remarks>
public sealed class Lvl2_CS_Truck : Component
{
    public List<SceneObject> wayPoints = new();

    /// <summary>Index of the waypoint being driven to.</summary>
    public int currentWP;

    /// <summary>Driving speed, units per second.</summary>
    public float speed;

    /// <summary>Turning speed, degrees per second.</summary>
    public float rotationSpeed;

    /// <summary>Arrival radius, units.</summary>
    public float accuracyWP = 0.15f;

    /// <summary>The route is finished.</summary>
    public bool isStop;

    public List<SceneObject> tires = null!;

    protected override void Update()
    {
        CutsceneMotion.SpinWheels(tires, Time.DeltaTime);
        if (wayPoints.Count == 0 || isStop) return;
        var target = wayPoints[currentWP].Transform;
        Transform.Position = Motion.MoveTowards(Transform.Position, target.Position, speed * Time.DeltaTime);
        Transform.Rotation = Motion.TurnTowards(Transform.Rotation, target.Rotation, rotationSpeed * Time.DeltaTime);
        if (System.Numerics.Vector3.Distance(Transform.Position, target.Position) < accuracyWP) NextPoint();
    }

    /// <summary>Heads for the next waypoint; after the last one the truck stops for good.</summary>
    public void NextPoint()
    {
        if (isStop) return;
        currentWP++;
        if (currentWP >= wayPoints.Count) isStop = true;
    }
}
