using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Storage;
using Goatlands.Platform.UI;
using Goatlands.scenes;
using Goatlands.shared;

namespace Goatlands.Tests.level;

/// <summary>The real gameplay scene in a headless world: the menu loads first (it brings the services), then "GamePlay" with the chosen prefs.</summary>
/// <remarks>Times given to <see cref="RunTo"/> count from the frame in which the level manager started.</remarks>
sealed class GamePlayRun : IDisposable
{
    readonly MemoryLogSink sink = new();

    /// <param name="handlerErrors">The handler failures the test means to happen; any other count fails it at the end.</param>
    public GamePlayRun(int level, int storyMode = 1, int goat = 0, Action<IPreferenceStore>? prefs = null, bool storeOnDisk = false,
        Action<World>? beforeStart = null, int handlerErrors = 0)
    {
        ExpectedHandlerErrors = handlerErrors;
        Folder = Directory.CreateTempSubdirectory("goatlands-level-").FullName;
        var log = new Log(sink);
        Store = storeOnDisk ? new JsonFilePreferenceStore(Folder, log) : new MemoryPreferenceStore();
        World = new World(Store, log) { DataFolder = Folder };
        SceneCatalog.RegisterAll(World.Scenes);
        World.Scenes.LoadNow(SceneNames.MainMenu);
        Host = new HeadlessHost(World);
        Host.Step();

        Store.SetInt(PrefKeys.StoryMode, storyMode);
        Store.SetInt(PrefKeys.Level, level);
        Store.SetInt(PrefKeys.Goat, goat);
        prefs?.Invoke(Store);
        World.Scenes.Load(SceneNames.GamePlay);
        Host.Step();
        // The scene was built at the end of that frame; its components start in the next one.
        beforeStart?.Invoke(World);
        Host.Step();
        StartTime = World.Time.Now;
    }

    public string Folder { get; }
    public int ExpectedHandlerErrors { get; }
    public IPreferenceStore Store { get; }
    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>Game time at the level manager's start step.</summary>
    public double StartTime { get; }

    public double Elapsed => World.Time.Now - StartTime;
    public GameManager Manager => World.FindFirst<GameManager>()!;
    public IReadOnlyList<string> LogLines => sink.Lines;

    /// <summary>A scene object by name, active or not.</summary>
    public SceneObject Object(string name) => World.Find(name) ?? throw new InvalidOperationException($"no object named '{name}'");

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the start (paused frames count none).</summary>
    public void RunTo(double seconds, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames && Elapsed < seconds - 1e-6; i++) Host.Step();
    }

    /// <summary>Runs frames covering this many seconds of game time from now.</summary>
    public void Run(double seconds) => RunTo(Elapsed + seconds);

    /// <summary>Puts the goat at a point on the ground facing a heading, as if it had walked there.</summary>
    public void PlaceGoat(System.Numerics.Vector3 feet, float yaw)
    {
        var goat = Manager.player;
        goat.Transform.SetPositionAndRotation(feet, Angles.FromYaw(yaw));
        var fitter = goat.GetComponent<Platform.Packages.GroundAligner>()!;
        fitter.UpAxisRotation = yaw;
        // The ground under the new spot, not the old one, is what the goat keeps to from now on.
        fitter.RefreshLastHit();
        goat.GetComponent<Goatlands.goat.Trotter_Movement>()!.yAdjustPos = null;
        Host.Run(3);
    }

    /// <summary>Brings the goat (or another body the player steers) into a trigger volume, onto its centre at ground level, and lets its news arrive.</summary>
    public void Enter(SceneObject volume, SceneObject? mover = null)
    {
        var at = volume.Transform.Position;
        if (mover != null)
        {
            mover.Transform.Position = at with { Y = Ground(at) + 0.6f };
            Host.Run(3);
            return;
        }
        PlaceGoat(at with { Y = Ground(at) }, Angles.Yaw(Manager.player.Transform.Rotation));
    }

    /// <summary>Stands the goat a few metres in front of a person, lets the tongue find them, and pulls them in to be butted.</summary>
    /// <remarks>The goat's reach is put away while it moves, as if it had looked aside, so that the person comes into it afresh even
    /// if they were in it already (someone inside the reach when the last person fell is not found again until they walk in).</remarks>
    public void Pull(SceneObject person)
    {
        var at = person.Transform.Position;
        var away = System.Numerics.Vector3.Normalize(person.Transform.Forward with { Y = 0f });
        var feet = at + away * 2.8f;
        var reach = Manager.player.GetComponent<Goatlands.goat.Trotter_Movement>()!.tongueTargetCollider;
        reach.SetActive(false);
        PlaceGoat(feet with { Y = Ground(feet) }, Angles.YawOf(at - feet));
        reach.SetActive(true);
        Host.Run(3);
        Press("tongueButton");
        Run(3);
    }

    /// <summary>Stands the goat <paramref name="distance"/> metres in front of a target, facing it, and butts it with the on-screen button.</summary>
    public void Butt(SceneObject target, float distance = 1.6f)
    {
        var at = target.Transform.Position;
        var away = target.Transform.Forward with { Y = 0f };
        away = away.LengthSquared() > 1e-6f ? System.Numerics.Vector3.Normalize(away) : System.Numerics.Vector3.UnitZ;
        var feet = at + away * distance;
        PlaceGoat(feet with { Y = Ground(feet) }, Angles.YawOf(at - feet));
        Press("attackbutton");
        Run(1.2);
    }

    float Ground(System.Numerics.Vector3 at) =>
        Platform.Physics.PhysicsWorld.Of(World).Raycast(at + System.Numerics.Vector3.UnitY * 2f, -System.Numerics.Vector3.UnitY, 10f,
            GameLayers.GroundMask, includeTriggers: false, out var hit) ? hit.Point.Y : at.Y;

    /// <summary>Presses an on-screen button by its object's name, as a scripted "press" does; fails when no shown, usable button takes it.</summary>
    public void Press(string objectName) =>
        Assert.True(new UiButtonPresser().Press(World, objectName), $"no shown, interactable button '{objectName}' took the press");

    /// <summary>Lets a held button go, as a scripted "release" does.</summary>
    public void Release(string objectName) =>
        Assert.True(new UiButtonPresser().Release(World, objectName), $"'{objectName}' was not held");

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        HandlerErrorCheck.Verify(World, ExpectedHandlerErrors, LogLines);
    }
}
