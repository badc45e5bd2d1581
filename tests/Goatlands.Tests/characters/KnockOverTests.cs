/*
 * Tests what knocking people over does to the level's counters and to the people themselves. Yard
 * prepares a bare goat rig for a given level, and Pedestrian adds someone for the tongue to hold.
 * The one test calls RagDollON on the pedestrian and then on three workers, reading the attack
 * bar, worker count and controls after the falls, and lets time run to see the bodies swapped and
 * the axe drop.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.goat;
using Goatlands.level;
using Goatlands.Platform.Physics;
using Goatlands.Platform.UI;
using Goatlands.Tests.goat;

namespace Goatlands.Tests.characters;

public class KnockOverTests
{
    /// <summary>The bare goat yard with the tongue's detector and the attack bar that a knock-over reaches for.</summary>
    static GoatRig Yard(int level)
    {
        var rig = new GoatRig(level);
        rig.Movement.tongueTargetCollider.AddComponent<TongueTargetDetector>().tongueTrail = rig.Movement.tongueTrail;
        rig.Manager.attackBar = rig.World.CreateObject("attackBar").AddComponent<Image>();
        // Emptied first, so the fill read later comes from the knock-overs alone.
        rig.Manager.attackBar.FillAmount = 0f;
        return rig;
    }

    static People Pedestrian(GoatRig rig)
    {
        // The build scope lasts until the method returns, so the person is fully wired before it
        // closes.
        using var build = rig.World.BeginBuild();
        var person = rig.World.CreateObject("Person", new Vector3(0f, 0f, 6f));
        person.AddComponent<CapsuleCollider>();
        var people = person.AddComponent<People>();
        people.goatPlayer = rig.Goat;
        people.trailPoint = person.CreateChild("trailPoint");
        people.ragdoll = PersonRagdoll.Build(person, PersonModel.Plain);
        return people;
    }

    /// <summary>
    /// Level 0 is neither of the two that count, so both the bar and the worker count must stay at
    /// zero there.
    /// </summary>
    [Theory]
    [InlineData(5, 0.2f, 0)]
    [InlineData(10, 0f, 3)]
    [InlineData(0, 0f, 0)]
    public void Pedestrians_fill_the_bar_only_in_level_5_and_workers_count_only_in_level_10(int level, float bar, int workers)
    {
        var rig = Yard(level);
        var gm = rig.Manager;
        // The tongue is attached and its button enabled beforehand, so the null end point and
        // disabled button checked later can only come from the fall.
        rig.Cable.EndPoint = Pedestrian(rig).trailPoint;
        gm.tongueButton.Interactable = true;
        var camp = new List<Worker>();
        using (rig.World.BeginBuild())
        {
            var root = rig.World.CreateObject("camp");
            for (int i = 0; i < 3; i++)
                camp.Add(Woodcutter.Build(root, "Worker" + i, new Vector3(-3f + 3f * i, 0f, 8f), 180f, PersonLooks.Workers[i], rig.Goat, 0f).GetComponent<Worker>()!);
        }
        rig.Step(2);

        rig.World.FindFirst<People>()!.RagDollON();
        Assert.Equal(bar, gm.attackBar.FillAmount, 4);
        Assert.Null(rig.Cable.EndPoint);
        Assert.False(gm.tongueButton.Interactable);

        for (int i = 0; i < 3; i++)
        {
            // Checked before each fall, so the first two workers must leave the controls on; in
            // level 10 only the third takes them away and queues the cutscene.
            Assert.True(gm.controlPanel.ActiveSelf);
            camp[i].RagDollON();
        }
        Assert.Equal(workers, gm.totalAttackWorker);
        Assert.Equal(workers < 3, gm.controlPanel.ActiveSelf);
        Assert.Equal(workers == 3, gm.IsInvoking(nameof(GameManager.Lvl10_CutScene2ON)));

        // Whatever the level, each worker is swapped for his ragdoll and lets his axe fall.
        var axe = camp[0].axe;
        float held = axe.Transform.Position.Y;
        // Short of the cutscene's second, which this bare yard has no cameras for.
        rig.Seconds(0.9f);
        Assert.All(camp, w => Assert.False(w.Owner.ActiveSelf));
        // The ragdoll must have left the worker's hierarchy, since a child of the switched-off
        // worker would be hidden with him.
        Assert.All(camp, w => Assert.True(w.ragdoll.ActiveInHierarchy && w.ragdoll.Parent == null));
        Assert.Null(axe.Parent);
        Assert.False(axe.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(axe.Transform.Position.Y < held - 0.5f, $"the axe did not drop: {held} to {axe.Transform.Position.Y}");
        Assert.Equal(0, rig.World.HandlerErrors);
    }
}
