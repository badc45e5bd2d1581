using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Physics;
using Goatlands.Platform.UI;
using Goatlands.scenes;

namespace Goatlands.Tests.goat;

/// <summary>The practice field loaded in a headless world, driven by an input script as a player would drive it.</summary>
sealed class FieldRun
{
    public readonly World World = new();
    public readonly HeadlessHost Host;

    /// <param name="storedLevel">The "Level" the save holds as the field opens: the level last chosen in the menu.</param>
    public FieldRun(string script = "", int storedLevel = 0)
    {
        if (storedLevel != 0) World.Prefs.SetInt(PrefKeys.Level, storedLevel);
        SceneCatalog.RegisterAll(World.Scenes);
        World.Scenes.LoadNow(SceneNames.Field);
        Host = new HeadlessHost(World) { Input = new ScriptedInput(InputScript.Parse(script, "test"), new UiButtonPresser()) };
    }

    public SceneObject Goat => World.Find("player")!;
    public Trotter_Movement Movement => Goat.GetComponent<Trotter_Movement>()!;
    public AnimationController Animator => Goat.GetComponent<AnimationController>()!;
    public Rigidbody GoatBody => Goat.GetComponent<Rigidbody>()!;
    public SceneObject Object(string name) => World.Find(name)!;

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs until the time from the start of the run reaches <paramref name="seconds"/>.</summary>
    public void RunUntilTime(double seconds)
    {
        while (World.Time.UnscaledNow < seconds - 1e-6) Host.Step();
    }

    public bool RunUntil(Func<bool> condition, double maxSeconds) => Host.RunUntil(condition, (int)(maxSeconds * 60));

    /// <summary>Puts the goat somewhere else before the run starts, facing a heading, with the camera behind it.</summary>
    public void PlaceGoat(System.Numerics.Vector3 feet, float yaw)
    {
        Goat.Transform.SetPositionAndRotation(feet, Angles.FromYaw(yaw));
    }
}
