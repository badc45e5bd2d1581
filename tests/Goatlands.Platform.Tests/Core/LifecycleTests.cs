/*
 * Pins down the order in which a component receives its lifecycle steps, and how enabling,
 * activation, parenting and destruction change it. Most tests attach a Probe through Add, which
 * points it at the shared journal, then step the world and compare the journal with the exact
 * expected list. Where the setup steps don't matter, the journal is cleared before the action
 * under test. Build scopes matter throughout: components created in one wake when it closes, not
 * when they are added.
 */
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Core;

public class LifecycleTests
{
    readonly World world = new();
    readonly List<string> journal = new();

    // Built in a scope, as scenes are, so the probe wakes after its journal is set.
    Probe Add(SceneObject obj, string label, bool enabled = true)
    {
        // The scope closes as the method returns, after Enabled is set, so a probe added with
        // enabled: false gets Awake but no OnEnable.
        using var build = world.BeginBuild();
        var p = obj.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = label;
        p.Enabled = enabled;
        return p;
    }

    [Fact]
    public void Steps_run_in_frame_order_and_start_runs_once_before_the_first_update()
    {
        Add(world.CreateObject("a"), "a");
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, journal);
    }

    sealed class Spawner : Component
    {
        public Probe? Spawned;
        public List<string> Journal = new();

        protected override void Update()
        {
            // Update runs every frame; without this guard a new probe would be added each time.
            if (Spawned != null) return;
            // Closes at the end of Update, so the child's Awake already writes to the given
            // journal under the label "child".
            using var build = World.BeginBuild();
            Spawned = Owner.AddComponent<Probe>();
            Spawned.Journal = Journal;
            Spawned.Label = "child";
        }
    }

    [Fact]
    public void A_component_created_during_a_frame_wakes_at_once_and_starts_before_its_first_update()
    {
        var spawner = world.CreateObject("s").AddComponent<Spawner>();
        spawner.Journal = journal;
        world.Step(1f / 60f);
        // The child was born during the update phase, yet Start, Update and LateUpdate all wait
        // for the next frame.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, journal);
        journal.Clear();
        world.Step(1f / 60f);
        Assert.Equal(new[] { "child.Start", "child.Update", "child.LateUpdate" }, journal);
    }

    [Fact]
    public void A_disabled_component_starts_on_first_enable_while_active_and_not_while_its_object_is_inactive()
    {
        var obj = world.CreateObject("panel");
        var probe = Add(obj, "p", enabled: false);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "p.Awake" }, journal);

        obj.SetActive(false);
        // Enabling is not enough while the object is inactive: Start needs the component enabled
        // and its object active. The final list also shows that OnEnable comes just once.
        probe.Enabled = true;
        world.Step(1f / 60f);
        Assert.DoesNotContain("p.Start", journal);

        obj.SetActive(true);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_stops_its_children_and_reactivating_resumes_without_a_second_start()
    {
        var parent = world.CreateObject("parent");
        var child = parent.CreateChild("child");
        Add(child, "c");
        world.Step(1f / 60f);
        parent.SetActive(false);
        // ActiveSelf is the object's own flag; ActiveInHierarchy also takes the parents into
        // account. That is why the child resumes by itself when the parent returns.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // Drops the steps noted so far, including those from the deactivation, so that the next
        // check sees only what the following frame adds.
        journal.Clear();
        world.Step(1f / 60f);
        Assert.Empty(journal);
        parent.SetActive(true);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "c.OnEnable", "c.Update", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated()
    {
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        var probe = Add(parent.CreateChild("child"), "c");
        // Closing the build scope does not wake a probe under an inactive parent; even Awake waits
        // for the activation.
        Assert.Empty(journal);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroy_stops_the_object_at_once_and_removes_it_at_the_end_of_the_frame()
    {
        var obj = world.CreateObject("doomed");
        var child = obj.CreateChild("kid");
        Add(child, "k");
        world.Step(1f / 60f);
        journal.Clear();
        obj.Destroy();
        // Destroying the parent reaches the child's component before Destroy returns, with
        // OnDisable ahead of OnDestroy.
        Assert.Equal(new[] { "k.OnDisable", "k.OnDestroy" }, journal);
        Assert.Null(world.Find("kid"));
        world.Step(1f / 60f);
        Assert.DoesNotContain(obj, world.Roots);
        // The removal at the end of the frame must not send the two steps a second time.
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void Builds_wake_their_components_together_after_every_field_is_set()
    {
        Probe? seenPartner = null;
        // Without this scope, a would wake inside AddComponent, before b exists and before OnWake
        // is set, and seenPartner would stay null.
        using (world.BeginBuild())
        {
            var a = world.CreateObject("a").AddComponent<Partner>();
            var b = world.CreateObject("b").AddComponent<Probe>();
            a.Other = b;
            a.OnWake = p => seenPartner = p;
        }
        Assert.NotNull(seenPartner);
    }

    sealed class Partner : Component
    {
        public Probe? Other;
        public Action<Probe?>? OnWake;
        protected override void Awake() => OnWake?.Invoke(Other);
    }

    [Fact]
    public void Lookups_say_whether_inactive_objects_count()
    {
        var root = world.CreateObject("root");
        var hidden = root.CreateChild("hidden");
        hidden.SetActive(false);
        var probe = hidden.AddComponent<Probe>();

        // Component searches skip inactive objects unless told otherwise, whereas GetChild and
        // Find by name return them without a flag.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(world.FindFirst<Probe>());
        Assert.Same(probe, world.FindFirst<Probe>(includeInactive: true));
        Assert.Same(hidden, root.GetChild(0));
        Assert.Same(hidden, world.Find("hidden"));
    }
}
