/*
 * Checks what the goat's collision, attack and tongue components do to the level manager when the
 * goat touches something. Each test builds its own GoatRig, places tagged trigger volumes or solid
 * targets around the goat and steps a few frames so that physics reports the contact. It then
 * reads the manager's controls, counters and pending timers. Head-butt tests go through the local
 * Butt helper, while the tongue test builds its own trigger and moves walkers in and out of it.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Tests.goat;

public class GoatReactionTests
{
    [Fact]
    public void Entering_a_pick_up_volume_offers_the_pick_and_leaving_it_withdraws_the_offer()
    {
        var rig = new GoatRig();
        var spot = rig.Volume(Tags.PickUp);
        rig.Step(2);
        Assert.True(rig.Manager.pickButton.ActiveSelf);
        Assert.Same(spot, rig.Manager.pickUpObject);

        // Twenty units carries the two-unit box well clear of the goat, so the next steps report
        // an exit.
        spot.Transform.Position += new Vector3(20, 0, 0);
        rig.Step(2);
        Assert.False(rig.Manager.pickButton.ActiveSelf);
        Assert.Null(rig.Manager.pickUpObject);
    }

    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(10, 0.3f)]
    public void A_bite_costs_a_fixed_share_of_health_and_flashes_the_damage_image_once(int level, float share)
    {
        var rig = new GoatRig(level);
        var bite = rig.Volume(Tags.AnimalHit);
        rig.Step(2);
        // The bar starts full at 1, so one bite leaves 0.9 at level 0 and 0.7 at level 10.
        Assert.Equal(1f - share, rig.Manager.healthBar.FillAmount, 4);
        Assert.True(rig.Manager.damageImage.ActiveSelf);

        // A second bite while the flash shows schedules no second hide.
        bite.SetActive(false);
        // The volume must be seen as gone for some frames, or switching it back on would not count
        // as a new entry and no second bite would land.
        rig.Step(2);
        bite.SetActive(true);
        rig.Step(2);
        Assert.Equal(1f - 2 * share, rig.Manager.healthBar.FillAmount, 4);
        Assert.Equal(1, CountPending(rig));
        // The hide was scheduled by the first bite, so about thirty more frames are enough for it
        // to run.
        rig.Seconds(0.5f);
        Assert.False(rig.Manager.damageImage.ActiveSelf);
    }

    static int CountPending(GoatRig rig) => rig.Goat.GetComponent<CollisionCheck>()!.IsInvoking(nameof(CollisionCheck.DamageImageOff)) ? 1 : 0;

    [Fact]
    public void In_level_1_the_fourth_grass_completes_the_collection_and_other_levels_ignore_grass()
    {
        var rig = new GoatRig(1);
        var gm = rig.Manager;
        // The rig builds the tufts hidden, so one is shown here to give the final all-hidden check
        // something to prove.
        gm.grass[0].SetActive(true);
        for (int i = 0; i < 4; i++)
        {
            // A new volume for each pass makes each pick a separate entry; it is destroyed and a
            // frame stepped before the next one appears.
            var tuft = rig.Volume(Tags.PickGrass);
            rig.Step(2);
            tuft.Destroy();
            rig.Step(1);
        }
        Assert.Equal(4, gm.totalPickedGrass);
        Assert.All(gm.grass, g => Assert.False(g.ActiveSelf));
        Assert.True(gm.joinGoatsParticle.ActiveSelf);
        Assert.False(gm.controlPanel.ActiveSelf);
        Assert.False(gm.totalGrassImage.ActiveSelf);
        Assert.True(gm.IsInvoking(nameof(Goatlands.level.GameManager.Lvl1_CutScene3ON)));

        var elsewhere = new GoatRig(3);
        elsewhere.Volume(Tags.PickGrass);
        elsewhere.Step(2);
        Assert.Equal(0, elsewhere.Manager.totalPickedGrass);
        Assert.False(elsewhere.Movement.pickGrassParticle.IsPlaying);
        Assert.Equal(0, elsewhere.World.HandlerErrors);
    }

    [Fact]
    public void The_herd_volume_wins_the_level_two_seconds_later()
    {
        var rig = new GoatRig(1);
        // The rig leaves gameOverScript unset, so this test supplies one, switched off on a panel
        // that is itself still hidden.
        rig.Manager.gameOverScript = rig.Manager.gameOverPanel.AddComponent<Goatlands.level.GameOver>();
        rig.Manager.gameOverScript.Enabled = false;
        rig.Volume(Tags.Join);
        rig.Step(2);
        Assert.False(rig.Manager.controlPanel.ActiveSelf);
        // Together with the two steps above this reaches about 1.93 s after the entry, and the
        // next wait about 2.13 s, so the two checks bracket the two-second delay.
        rig.Seconds(1.9f);
        Assert.False(rig.Manager.gameOverPanel.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(rig.Manager.gameOverPanel.ActiveSelf);
        Assert.Equal("LevelComplete", rig.World.Prefs.GetText(PrefKeys.GameOver));
    }

    [Fact]
    public void The_watching_farmer_only_notices_a_goat_that_moves()
    {
        var still = new GoatRig();
        still.Volume(Tags.AlertArea);
        still.Step(2);
        Assert.True(still.Manager.controlPanel.ActiveSelf);

        var moving = new GoatRig();
        // The stick is pushed before the volume exists, so the goat is already moving when the
        // overlap is first reported.
        moving.World.Input.SetAxis("Horizontal", 1f);
        moving.Step(1);
        moving.Volume(Tags.AlertArea);
        moving.Step(2);
        Assert.False(moving.Manager.controlPanel.ActiveSelf);
        Assert.False(moving.Manager.objectiveImage.ActiveSelf);
    }

    [Theory]
    // level, hit points lost per butt, butts until it falls (0: never)
    [InlineData(6, 35f, 0)]
    [InlineData(8, 35f, 3)]
    [InlineData(10, 30f, 4)]
    [InlineData(3, 0f, 0)]
    public void Head_butts_wear_a_predator_down_by_level(int level, float damage, int fallsOn)
    {
        var rig = new GoatRig(level);
        rig.Manager.freeGoatParticle = rig.World.CreateObject("freeGoatParticle");
        var wolf = rig.Target(Tags.Animal);
        var ai = wolf.AddComponent<Animal_AI>();
        for (int butt = 1; butt <= 5; butt++)
        {
            Butt(rig);
            // Health is not clamped at zero: at level 8 it goes 65, 30, -5 and the third butt
            // fells the animal, while at level 6 it reaches -75 after five butts and the tag
            // stays.
            Assert.Equal(100f - damage * butt, ai.health, 3);
            bool fallen = fallsOn > 0 && butt >= fallsOn;
            Assert.Equal(fallen ? Tags.Untagged : Tags.Animal, wolf.Tag);
            if (fallen) break;
        }
    }

    /// <summary>
    /// Runs one whole head-butt in five frames: three with the hit volume open, one after it closes
    /// and one more with the goat held kinematic.
    /// </summary>
    static void Butt(GoatRig rig)
    {
        rig.Butt();
        // Keep the goat kinematic so the solid hit volume does not shove it off the target between butts.
        rig.Movement.UsePhysics = false;
        rig.Step(1);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(Tags.Fence, true)]
    [InlineData(Tags.Untagged, false)]
    public void A_butt_that_strikes_something_flashes_it_and_one_that_meets_nothing_shows_a_whiff(string? tag, bool lands)
    {
        var rig = new GoatRig(1);
        rig.Manager.hitFenceParticle = rig.World.CreateObject("hitFenceParticle");
        var target = tag == null ? null : rig.Target(tag);
        // The target is registered as the level's fence whatever its tag, so only the tag
        // separates the row that lands from the untagged row that whiffs.
        if (target != null) rig.Manager.hitFence = target;
        Butt(rig);
        Assert.Equal(!lands, rig.Movement.attackCollider.GetComponent<Attack>()!.whiff.IsPlaying);
        if (target != null) Assert.Equal(lands, target.GetComponent<HitFlash>() != null);
    }

    [Fact]
    public void The_third_wolf_down_ends_level_8()
    {
        var rig = new GoatRig(8);
        rig.Manager.wolfKilledCount = 2;
        var wolf = rig.Target(Tags.Animal);
        // A level 8 butt takes 35, so ten hit points make this single butt the killing one, and
        // the count goes from 2 to 3.
        wolf.AddComponent<Animal_AI>().health = 10f;
        Butt(rig);
        // Written as a condition with a message so that a failure prints the log lines the rig
        // collected.
        Assert.True(3 == rig.Manager.wolfKilledCount, string.Join(" | ", rig.Sink.Lines));
        Assert.False(rig.Manager.controlPanel.ActiveSelf);
        Assert.True(rig.Manager.IsInvoking(nameof(Goatlands.level.GameManager.LevelComplete)));
    }

    [Fact]
    public void A_butted_fence_breaks_free_once_and_in_level_1_moves_the_level_on()
    {
        var rig = new GoatRig(1);
        var gm = rig.Manager;
        gm.hitFenceParticle = rig.World.CreateObject("hitFenceParticle");
        var fence = rig.Target(Tags.Fence);
        gm.hitFence = fence;
        fence.AddComponent<Platform.Rendering.OutlineHighlighter>();
        Butt(rig);
        Assert.Equal(Tags.Untagged, fence.Tag);
        // Target makes its body kinematic, so a body that no longer is shows that the butt
        // released the fence.
        Assert.False(fence.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal("PICK ALL GRASS", gm.objectiveText.Text);
        Assert.True(gm.grass[0].ActiveSelf);
        Assert.False(gm.hitFenceParticle.ActiveSelf);
        Assert.False(fence.GetComponent<Platform.Rendering.OutlineHighlighter>()!.Enabled);
        Assert.True(gm.IsInvoking(nameof(Goatlands.level.GameManager.Lvl1_CutScene2ON)));
    }

    [Fact]
    public void The_last_person_to_enter_is_the_tongue_target_and_either_leaving_drops_it()
    {
        var rig = new GoatRig(5);
        using (rig.World.BeginBuild())
        {
            var volume = rig.Movement.tongueTargetCollider;
            volume.Transform.LocalPosition = new Vector3(0, 0.8f, 2f);
            var box = volume.AddComponent<BoxCollider>();
            // With the goat at the origin the box spans z 0.5 to 3.5 and x -1 to 1, which holds
            // both walkers at z 2 and x 0.5 and -0.5.
            box.Size = new Vector3(2, 2, 3);
            box.IsTrigger = true;
            volume.AddComponent<TongueTargetDetector>().tongueTrail = rig.Movement.tongueTrail;
        }
        var first = Walker(rig, "first");
        var second = Walker(rig, "second");
        rig.Step(2);

        // The walkers enter two frames apart so that their order is certain; the cable must end on
        // the later one.
        first.Transform.Position = new Vector3(0.5f, 0, 2);
        rig.Step(2);
        second.Transform.Position = new Vector3(-0.5f, 0, 2);
        rig.Step(2);
        Assert.Same(second.GetComponent<People>()!.trailPoint, rig.Cable.EndPoint);
        Assert.True(rig.Manager.tongueButton.Interactable);

        // The walker who leaves is not the current target, yet the target is dropped and the
        // button disabled while the second still stands in the volume.
        first.Transform.Position = new Vector3(0, 0, 30);
        rig.Step(2);
        Assert.Null(rig.Cable.EndPoint);
        Assert.False(rig.Manager.tongueButton.Interactable);
    }

    /// <summary>
    /// Builds a kinematic person forty units away, outside the tongue volume, so that setting its
    /// position later is what makes it enter. Its trailPoint is the object the cable is expected to
    /// end on.
    /// </summary>
    static SceneObject Walker(GoatRig rig, string name)
    {
        using var build = rig.World.BeginBuild();
        var person = rig.World.CreateObject(name, new Vector3(0, 0, 40));
        person.Tag = Tags.People;
        person.Layer = Layers.Characters;
        person.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        var people = person.AddComponent<People>();
        people.trailPoint = person.CreateChild("trailPoint", new Vector3(0, 1.2f, 0));
        people.goatPlayer = rig.Goat;
        return person;
    }
}
