using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.autoplay;

/// <summary>What a bot can see and do: the scene as the player sees it, and the player's controls.</summary>
/// <remarks>
/// Seeing is reading the scene: where named objects stand and whether they are shown, and the camera the view is
/// drawn through. Doing is only what a player has: the stick (the pad's left stick, which
/// drives the on-screen stick as a player's pad does), keys, and the on-screen buttons pressed through the user
/// interface under its usual rules. Nothing here calls the level's operations or moves anything.
/// </remarks>
public sealed class Bot(World world)
{
    readonly Dictionary<string, SceneObject> found = new(StringComparer.Ordinal);
    Vector2 stick;

    public World World { get; } = world;

    /// <summary>Game seconds since the scene the bot plays was loaded.</summary>
    public double SceneSeconds => World.Time.Now - SceneStart;

    internal double SceneStart { get; set; }

    // ---- Seeing ----

    /// <summary>The scene object of that name, shown or not; null when the scene has none.</summary>
    public SceneObject? Find(string name)
    {
        if (found.TryGetValue(name, out var cached) && !cached.IsDestroyed) return cached;
        var obj = World.Find(name);
        if (obj != null) found[name] = obj;
        return obj;
    }

    /// <summary>Whether an object of that name is shown (active with all its parents).</summary>
    public bool Shown(string name) => Find(name) is { ActiveInHierarchy: true };

    /// <summary>Where an object of that name stands, or null when it is not shown.</summary>
    public Vector3? PositionOf(string name) => Find(name) is { ActiveInHierarchy: true } obj ? obj.Transform.Position : null;

    /// <summary>Whether an on-screen button of that name is shown and would take a press.</summary>
    public bool CanPress(string name) => UiSystem.Of(World).CanPress(name);

    /// <summary>The player's goat.</summary>
    public SceneObject Goat => Find("player") ?? throw new InvalidOperationException("the scene has no goat named 'player'");

    public Vector3 GoatPosition => Goat.Transform.Position;

    /// <summary>The goat's heading in degrees.</summary>
    public float GoatYaw => Angles.Yaw(Goat.Transform.Rotation);

    /// <summary>The heading of the camera the view is drawn through, in degrees; the stick is read relative to it.</summary>
    public float ViewYaw => Camera.Active(World) is { } camera ? Angles.Yaw(camera.Transform.Rotation) : 0f;

    /// <summary>Metres from the goat to a point, across the ground (heights ignored).</summary>
    public float FlatDistance(Vector3 point) => Flat(point - GoatPosition).Length();

    /// <summary>Degrees the goat must turn to face a point (negative: to the left).</summary>
    public float TurnTo(Vector3 point) => Angles.Wrap180(Angles.YawOf(point - GoatPosition) - GoatYaw);

    /// <summary>The name of the nearest to the goat of the named objects that are shown and pass <paramref name="also"/>, or null.</summary>
    public string? Nearest(IReadOnlyList<string> names, Func<Bot, string, bool>? also = null)
    {
        string? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var name in names)
        {
            if (PositionOf(name) is not { } at || (also != null && !also(this, name))) continue;
            float d = FlatDistance(at);
            if (d < bestDistance) (best, bestDistance) = (name, d);
        }
        return best;
    }

    // ---- Doing ----

    /// <summary>Pushes the stick this frame: x to the right, y forward, each -1 to 1 (relative to the view, as a player's thumb is).</summary>
    public void Stick(Vector2 value) => stick = value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;

    /// <summary>Pushes the stick this frame so that the goat heads for a point, whichever way the view looks.</summary>
    public void StickToward(Vector3 point)
    {
        var way = Flat(point - GoatPosition);
        if (way.LengthSquared() < 1e-6f) return;
        float relative = Angles.ToRadians(Angles.YawOf(new Vector3(way.X, 0f, way.Y)) - ViewYaw);
        Stick(new Vector2(MathF.Sin(relative), MathF.Cos(relative)));
    }

    /// <summary>Taps a key: it goes down this frame.</summary>
    public void Tap(Key key) => World.Input.TapKey(key);

    /// <summary>Holds a key down, or lets it go.</summary>
    public void Hold(Key key, bool held) => World.Input.SetKey(key, held);

    /// <summary>Presses an on-screen button as a player would; false when none of that name is shown and takes presses.</summary>
    public bool Press(string name) => UiSystem.Of(World).Press(name);

    /// <summary>Lets go of a held on-screen button.</summary>
    public bool Release(string name) => UiSystem.Of(World).Release(name);

    /// <summary>The stick starts each frame at rest; skills push it again while they want it.</summary>
    internal void BeginFrame() => stick = Vector2.Zero;

    /// <summary>Writes this frame's stick into the input, as the window writes a pad's.</summary>
    internal void EndFrame()
    {
        var input = World.Input;
        input.SetAxis(PadAxes.LeftX, stick.X);
        input.SetAxis(PadAxes.LeftY, -stick.Y);
    }

    /// <summary>Lets go of everything: the scene changed, or the bot is done.</summary>
    internal void LetGo()
    {
        BeginFrame();
        EndFrame();
        foreach (var key in Enum.GetValues<Key>()) World.Input.SetKey(key, false);
        found.Clear();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
