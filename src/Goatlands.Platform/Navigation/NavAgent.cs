using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.Platform.Navigation;

/// <summary>Walks its object over the level's navigation grid to a destination: speeds up, turns, keeps to the ground and brakes to a stop.</summary>
/// <remarks>
/// Setting the destination every frame is cheap: while the last leg of the path still sees the new destination and it
/// has not drifted far from where the path was planned for, only the path's end moves; a destination in plain sight needs
/// no search; a full search runs at most once per <see cref="RepathInterval"/>. Without a grid the agent walks straight.
/// A stopped agent halts at once and keeps its destination and path; clearing the flag walks it on.
/// </remarks>
public sealed class NavAgent : Component
{
    readonly List<Vector3> corners = new(32);
    NavigationSystem? system;
    int nextCorner;
    bool replanWanted;
    bool searchedOnce;
    double lastSearchTime;
    int plannedGridVersion;
    Vector3 plannedGoal;

    internal int SystemIndex = -1;

    /// <summary>Top walking speed, metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the speed rises and falls, metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed toward the walking direction, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent halts this far (along the path) from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>How far other agents with a radius are kept from this one's centre, metres; 0 lets every agent pass through it.</summary>
    /// <remarks>A stopped agent holds its ground: one that walks into it is moved aside, never the other way round.</remarks>
    public float Radius { get; set; }

    /// <summary>Height of the object's origin above the ground.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Least time between two full path searches of this agent, seconds.</summary>
    public float RepathInterval { get; set; } = 0.25f;

    /// <summary>How far the destination may drift from the point the path was planned for before the route is planned afresh, metres.</summary>
    /// <remarks>A far destination may drift further: up to <see cref="RepathFraction"/> of the distance left.</remarks>
    public float RepathDistance { get; set; } = 1.5f;

    /// <summary>The share of the distance left that the destination may drift before a fresh plan.</summary>
    public float RepathFraction { get; set; } = 0.2f;

    public Vector3 Destination { get; private set; }

    public bool HasDestination { get; private set; }

    /// <summary>A stopped agent halts but keeps its destination; clearing the flag moves it on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether a path to follow is planned (it stays after arrival, until the path is reset).</summary>
    public bool HasPath => corners.Count > 0 && PathStatus != NavPathStatus.Invalid;

    /// <summary>A new destination waits for the next navigation step to be planned.</summary>
    public bool PathPending => replanWanted;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Horizontal distance left along the path; infinite while a path is pending, 0 without a destination.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>World velocity of the last step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Speed along the path now, metres per second.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>The path: where it was planned from, its turning points, its end.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Index in <see cref="Corners"/> of the point being walked to.</summary>
    public int NextCornerIndex => nextCorner;

    /// <summary>Full grid searches this agent has run.</summary>
    public int Searches { get; private set; }

    /// <summary>Sets where to walk; the path is planned in the next navigation step. False when the world has no grid covering it.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        HasDestination = true;
        replanWanted = true;
        RemainingDistance = float.PositiveInfinity;
        var grid = System?.Grid;
        return grid == null || grid.TryFindNearestWalkable(target, grid.GoalSnapDistance, out _);
    }

    /// <summary>Forgets the destination and the path; the agent halts.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        replanWanted = false;
        corners.Clear();
        nextCorner = 0;
        PathStatus = NavPathStatus.Invalid;
        RemainingDistance = 0f;
        CurrentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to a point at once; a path in progress is planned again from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        CurrentSpeed = 0f;
        if (HasDestination) replanWanted = true;
    }

    NavigationSystem? System => system ??= IsAttached ? NavigationSystem.Of(World) : null;

    protected override void OnEnable() => System!.Register(this);

    protected override void OnDisable()
    {
        system?.Unregister(this);
        CurrentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    internal void Step(float deltaTime)
    {
        Velocity = Vector3.Zero;
        if (!HasDestination || deltaTime <= 0f) return;
        var grid = system!.Grid;
        if (plannedGridVersion != system.GridVersion) replanWanted = true;
        var position = Transform.Position;
        if (replanWanted) Plan(grid, position);

        if (IsStopped || nextCorner >= corners.Count)
        {
            CurrentSpeed = 0f;
            RemainingDistance = RemainingFrom(position);
            return;
        }

        float remaining = RemainingFrom(position);
        float toStop = MathF.Max(0f, remaining - StoppingDistance);
        // Brake so as to come to rest where the stopping distance begins.
        float wanted = MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * toStop));
        CurrentSpeed = Motion.MoveTowards(CurrentSpeed, wanted, Acceleration * deltaTime);
        float travel = MathF.Min(CurrentSpeed * deltaTime, toStop);

        var moved = Walk(position, travel);
        if (grid != null && grid.TrySampleHeight(moved.X, moved.Z, out float ground)) moved.Y = ground + BaseOffset;
        else if (grid == null) moved.Y = position.Y;

        var rotation = Transform.Rotation;
        var turned = rotation;
        if (UpdateRotation && travel > 0f)
        {
            var heading = (nextCorner < corners.Count ? corners[nextCorner] : moved) - position;
            if (heading.X * heading.X + heading.Z * heading.Z > 1e-8f)
                turned = Motion.TurnTowards(rotation, Angles.FromYaw(Angles.YawOf(heading)), AngularSpeed * deltaTime);
        }
        if (moved != position || turned != rotation) Transform.SetPositionAndRotation(moved, turned);
        Velocity = (moved - position) / deltaTime;
        RemainingDistance = RemainingFrom(moved);
        if (RemainingDistance <= StoppingDistance + 1e-4f) CurrentSpeed = 0f;
    }

    // Follows the corners by a distance, passing as many as the step reaches.
    Vector3 Walk(Vector3 position, float travel)
    {
        var at = position;
        while (travel > 0f && nextCorner < corners.Count)
        {
            var corner = corners[nextCorner];
            float dx = corner.X - at.X, dz = corner.Z - at.Z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d <= travel)
            {
                at = new Vector3(corner.X, at.Y, corner.Z);
                travel -= d;
                nextCorner++;
            }
            else
            {
                at = new Vector3(at.X + dx / d * travel, at.Y, at.Z + dz / d * travel);
                travel = 0f;
            }
        }
        // A corner reached exactly at the end of a step is passed now, so the facing looks on to the next leg.
        while (nextCorner < corners.Count - 1 && HorizontalDistance(at, corners[nextCorner]) < 1e-4f) nextCorner++;
        return at;
    }

    void Plan(NavGrid? grid, Vector3 position)
    {
        replanWanted = false;
        var goal = Destination;
        if (grid == null)
        {
            SetStraightPath(position, goal);
            PathStatus = NavPathStatus.Complete;
            return;
        }

        bool usable = corners.Count >= 2 && plannedGridVersion == system!.GridVersion;
        // The route still holds when its last leg sees the new end and the end has not wandered far.
        float tolerance = MathF.Max(RepathDistance, RepathFraction * RemainingFrom(position));
        if (usable && PathStatus == NavPathStatus.Complete && HorizontalDistance(goal, plannedGoal) <= tolerance)
        {
            var legStart = nextCorner >= corners.Count - 1 ? position : corners[^2];
            if (grid.HasLineOfSight(legStart, goal))
            {
                corners[^1] = OnGround(grid, goal);
                if (nextCorner >= corners.Count) nextCorner = corners.Count - 1;
                return;
            }
        }

        if (grid.HasLineOfSight(position, goal))
        {
            SetStraightPath(position, OnGround(grid, goal));
            PathStatus = NavPathStatus.Complete;
            plannedGoal = goal;
            plannedGridVersion = system!.GridVersion;
            return;
        }

        double now = World.Time.Now;
        if (usable && searchedOnce && now - lastSearchTime < RepathInterval || !system!.TryTakeSearch())
        {
            // Keep walking the old route (if any) and search again once allowed.
            replanWanted = true;
            return;
        }
        searchedOnce = true;
        lastSearchTime = now;
        plannedGridVersion = system.GridVersion;
        Searches++;
        PathStatus = grid.FindPath(position, goal, corners);
        nextCorner = corners.Count > 1 ? 1 : corners.Count;
        plannedGoal = goal;
    }

    void SetStraightPath(Vector3 from, Vector3 to)
    {
        corners.Clear();
        corners.Add(from);
        corners.Add(to);
        nextCorner = 1;
    }

    float RemainingFrom(Vector3 position)
    {
        if (!HasDestination) return 0f;
        if (nextCorner >= corners.Count) return corners.Count > 0 ? HorizontalDistance(position, corners[^1]) : 0f;
        float sum = HorizontalDistance(position, corners[nextCorner]);
        for (int i = nextCorner + 1; i < corners.Count; i++) sum += HorizontalDistance(corners[i - 1], corners[i]);
        return sum;
    }

    static Vector3 OnGround(NavGrid grid, Vector3 point) => grid.TrySampleHeight(point.X, point.Z, out float y) ? point with { Y = y } : point;

    static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
