/*
 * Tests what a scene load destroys and what it keeps. MenuWorld registers two scenes as build
 * functions: "MainMenu" makes a Services object, whose component claims a singleton, and a plain
 * Panel, while "Other" makes one bare object. The tests load a scene, step the world by one 60 Hz
 * frame so that the load has taken effect, and then look at which objects are left. Service counts
 * its updates, timed calls and finished routine, which shows whether it kept running across a
 * load.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Core;

public class SceneLoadTests
{
    const float Frame = 1f / 60f;

    sealed class Service : Component
    {
        // Named as the game's services name theirs.
        [SuppressMessage("Style", "IDE1006", Justification = "Mirrors the game's service singletons.")]
        public static Service? instance => PersistentSingleton.Instance<Service>();
        public int Steps;
        public int Pings;
        public bool RoutineFinished;

        /// <summary>
        /// The first Service to claim stays the instance; one built by a later load finds the place
        /// taken and is removed with its object.
        /// </summary>
        protected override void Awake() => PersistentSingleton.Claim(this);
        protected override void Update() => Steps++;
        public void Ping() => Pings++;

        /// <summary>
        /// The wait is longer than the frame in which the scene changes, so the routine has to
        /// survive the load to reach its end.
        /// </summary>
        public IEnumerator Later()
        {
            yield return new WaitSeconds(0.5f);
            RoutineFinished = true;
        }
    }

    static World MenuWorld()
    {
        var world = new World();
        // Each load runs this again, so going back to the menu builds a second Services object
        // beside the one that persisted.
        world.Scenes.Register("MainMenu", w =>
        {
            w.CreateObject("Services").AddComponent<Service>();
            w.CreateObject("Panel").AddComponent<Probe>();
        });
        world.Scenes.Register("Other", w => w.CreateObject("Other"));
        return world;
    }

    [Fact]
    public void Loading_destroys_scene_objects_but_keeps_persistent_ones_with_their_calls_and_routines()
    {
        var world = MenuWorld();
        world.Scenes.LoadNow("MainMenu");
        world.Step(Frame);
        var service = Service.instance!;
        var panel = world.Find("Panel")!;
        // Due 0.3 s from now, well after the load below, so a load that dropped pending calls
        // would leave Pings at 0.
        service.Invoke(nameof(Service.Ping), 0.3f);
        service.StartRoutine(service.Later());

        world.Scenes.Load("Other");
        world.Step(Frame);
        Assert.Equal("Other", world.Scenes.Current);
        Assert.True(panel.IsDestroyed);
        Assert.NotNull(world.Find("Other"));
        Assert.False(service.Owner.IsDestroyed);

        // 40 frames are about 0.67 s, past both the 0.3 s call and the 0.5 s routine.
        for (int i = 0; i < 40; i++) world.Step(Frame);
        Assert.Equal(1, service.Pings);
        Assert.True(service.RoutineFinished);
    }

    [Fact]
    public void Loading_the_menu_three_times_leaves_one_singleton_and_the_copy_never_steps()
    {
        var world = MenuWorld();
        world.Scenes.LoadNow("MainMenu");
        world.Step(Frame);
        var first = Service.instance!;
        for (int load = 0; load < 3; load++)
        {
            world.Scenes.Load("MainMenu");
            world.Step(Frame);
            var copies = new List<Service>();
            // Inactive objects are included so that a copy merely switched off would still be
            // found.
            world.FindAll(copies, includeInactive: true);
            Assert.Same(first, Assert.Single(copies));
            // The copy's whole object must be gone, not just its component.
            Assert.Single(world.Roots, r => r.Name == "Services");
        }
        int before = first.Steps;
        world.Step(Frame);
        // One frame adds exactly one step, so the reloads have not left the survivor updated
        // twice.
        Assert.Equal(before + 1, first.Steps);
    }

    [Fact]
    public void An_unknown_scene_is_a_clear_error_and_changes_nothing()
    {
        var world = MenuWorld();
        world.Scenes.LoadNow("MainMenu");
        // The error comes from Load itself, not from a later step.
        var error = Assert.Throws<ArgumentException>(() => world.Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
        // Steps once more to show that the refused load left nothing waiting.
        world.Step(Frame);
        Assert.Equal("MainMenu", world.Scenes.Current);
    }

    [Fact]
    public void Template_copies_are_placed_and_freed_by_the_next_load()
    {
        var world = MenuWorld();
        world.Scenes.LoadNow("MainMenu");
        var puff = new Template("Puff", root => root.CreateChild("Smoke").AddComponent<Probe>());
        var copy = puff.Instantiate(world, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        Assert.NotNull(copy.GetComponentInChildren<Probe>());
        world.Scenes.Load("Other");
        world.Step(Frame);
        // A copy is not persistent, so it goes with the scene it was placed in.
        Assert.True(copy.IsDestroyed);
    }
}
