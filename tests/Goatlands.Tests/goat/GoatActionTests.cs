/*
 * Drives the goat's head-butt, tongue, pick and drop on a GoatRig and checks what each leaves
 * behind in the movement component, the animator and the game manager. An action starts with a
 * button method such as AttackButton or PickButton. The tests then call the later stages
 * themselves, AttackColliderON and AttackColliderOFF or ObjectPicked and PickOff, in that order.
 * Only waits measured in seconds, such as the tongue's delay or the win in level 6, need the rig's
 * clock to advance.
 */
using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.goat;

public class GoatActionTests
{
    /// <summary>
    /// Builds a person the tongue can hook: the People tag, and a trailPoint 1.2 above the feet as
    /// its first child, which is why a caller can reach it with GetChild(0). The build scope stays
    /// open until the method returns, so tag, component and trail point are all set before it
    /// closes.
    /// </summary>
    static SceneObject Person(GoatRig rig, Vector3 at)
    {
        using var build = rig.World.BeginBuild();
        var person = rig.World.CreateObject("person", at);
        person.Tag = Tags.People;
        person.AddComponent<Goatlands.characters.People>().trailPoint = person.CreateChild("trailPoint", new Vector3(0, 1.2f, 0));
        return person;
    }

    [Fact]
    public void A_head_butt_freezes_the_controls_until_the_clip_closes_the_hit_volume()
    {
        var rig = new GoatRig();
        var m = rig.Movement;
        var hat = rig.Manager.joystickHat.GetComponent<RectTransform>()!;
        // The stick is pushed off centre first, so that finding it at zero later proves the
        // head-butt recentred it. UsePhysics is set to true for the same reason.
        hat.AnchoredPosition = new Vector2(40, 25);
        m.UsePhysics = true;

        m.AttackButton();
        Assert.True(rig.Animator.GetBool(AnimationParams.IsAttack));
        Assert.Equal(0f, rig.Animator.GetFloat(AnimationParams.AnimationSpeed));
        Assert.False(m.UsePhysics);
        Assert.False(rig.Manager.attackbutton.GetComponent<Button>()!.Enabled);
        Assert.False(rig.Manager.controlPanel.GetComponent<TouchControl>()!.Enabled);
        Assert.Equal(Vector2.Zero, hat.AnchoredPosition);

        m.AttackColliderON();
        Assert.True(m.attackCollider.ActiveSelf);
        // Closing the hit volume is also what gives control back: it clears IsAttack, restores
        // physics and enables the attack button and touch panel again. If this call never came,
        // the goat would stay frozen.
        m.AttackColliderOFF();
        Assert.False(m.attackCollider.ActiveSelf);
        Assert.False(rig.Animator.GetBool(AnimationParams.IsAttack));
        Assert.True(m.UsePhysics);
        Assert.True(rig.Manager.attackbutton.GetComponent<Button>()!.Enabled);
        Assert.True(rig.Manager.controlPanel.GetComponent<TouchControl>()!.Enabled);
    }

    [Fact]
    public void Actions_started_in_mid_air_do_nothing()
    {
        var rig = new GoatRig();
        var m = rig.Movement;
        // Set by hand, with no step afterwards, so no ground check can clear it before the buttons
        // are pressed.
        m.inAir = true;
        m.AttackButton();
        m.PickButton();
        Assert.False(rig.Animator.GetBool(AnimationParams.IsAttack));
        Assert.False(rig.Animator.GetBool(AnimationParams.IsPick));
    }

    [Fact]
    public void The_tongue_needs_a_target_and_a_head_butt_that_ends_a_pull_shows_every_control_but_the_fourth()
    {
        var rig = new GoatRig();
        var m = rig.Movement;
        var gm = rig.Manager;
        // With no EndPoint on the cable the press must be a no-op, so isTongueHit stays false.
        m.TongueButton();
        Assert.False(gm.isTongueHit);

        rig.Cable.EndPoint = Person(rig, new Vector3(0, 0, 3)).GetChild(0);
        // Switched on beforehand so that the later False check shows TongueButton turned it off.
        gm.tongueButton.Interactable = true;
        m.TongueButton();
        Assert.True(gm.isTongueHit);
        Assert.True(rig.Cable.Enabled);
        Assert.False(m.tongue.ActiveSelf);
        Assert.False(gm.tongueButton.Interactable);
        Assert.All(gm.butttonsToOff, b => Assert.False(b.ActiveSelf));
        gm.pickButton.SetActive(true);
        Assert.True(rig.Animator.GetBool(AnimationParams.IsTongueKheench));

        m.AttackButton();
        Assert.False(gm.isTongueHit);
        Assert.Null(rig.Cable.EndPoint);
        Assert.False(rig.Cable.Enabled);
        Assert.True(m.tongue.ActiveSelf);
        // The order of the array matters: the head-butt brings back the first three entries and
        // leaves the last hidden, although the tongue had hidden all of them.
        Assert.Equal(new[] { true, true, true, false }, gm.butttonsToOff.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void The_tongue_pulls_the_person_in_half_a_second_later_and_the_goat_butts_it_on_arrival()
    {
        var rig = new GoatRig();
        var person = Person(rig, new Vector3(0, 0, 6));
        var people = person.GetComponent<Goatlands.characters.People>()!;
        people.goatPlayer = rig.Goat;
        people.moveTowardsSpeed = 4f;
        person.AddComponent<AnimationController>();
        rig.Cable.EndPoint = people.trailPoint;

        rig.Movement.TongueButton();
        // The checks at 0.45 and 0.55 seconds bracket the half-second delay, leaving 0.05 on
        // either side for frame rounding.
        rig.Seconds(0.45f);
        Assert.False(people.isMoveTowardsGoat);
        rig.Seconds(0.1f);
        Assert.True(people.isMoveTowardsGoat);
        // Six units at a speed of 4 take about 1.5 seconds, so two seconds leave room for the
        // arrival, which must start the head-butt and end the tongue pull without another button
        // press.
        rig.Seconds(2f);
        Assert.False(people.isMoveTowardsGoat);
        Assert.True(rig.Animator.GetBool(AnimationParams.IsAttack));
        Assert.False(rig.Manager.isTongueHit);
    }

    /// <summary>
    /// Level 0 holds the object at mouthHoldPoint and offers the drop button at once; level 2 uses
    /// bucketOnMouthPoint, keeps the button hidden and shows an objective text instead.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(2, false, false)]
    public void Pick_carries_the_object_in_the_mouth_and_drop_lets_it_fall(int level, bool dropShown, bool atHoldPoint)
    {
        var rig = new GoatRig(level);
        var gm = rig.Manager;
        gm.pickBucketParticle = rig.World.CreateObject("pickBucketParticle");
        gm.dropBucketParticle = rig.World.CreateObject("dropBucketParticle");
        gm.pickBucketSound = gm.pickBucketParticle.AddComponent<Platform.Audio.AudioSource>();
        // The two points lie about 0.36 apart, far beyond the 0.0001 tolerance used below, so
        // holding the object at the wrong one cannot pass.
        gm.mouthHoldPoint.Transform.Position = new Vector3(0, 0.8f, 1f);
        gm.bucketOnMouthPoint.Transform.Position = new Vector3(0, 0.5f, 1.2f);
        using (rig.World.BeginBuild())
        {
            var bucket = rig.World.CreateObject("bucket", new Vector3(2, 0.3f, 2));
            bucket.Tag = Tags.PickUp;
            bucket.AddComponent<Rigidbody>();
            bucket.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            bucket.AddComponent<Platform.Rendering.OutlineHighlighter>();
            gm.pickUpObject = bucket;
        }
        var held = gm.pickUpObject;

        rig.Movement.PickButton();
        Assert.True(held.GetComponent<Rigidbody>()!.IsKinematic);
        // The PickUp tag is taken off for as long as the object is carried, and DropButton puts it
        // back so that it can be picked up again.
        Assert.Equal(Tags.Untagged, held.Tag);
        Assert.False(gm.pickButton.ActiveSelf);
        rig.Movement.ObjectPicked();
        Assert.Same(gm.goatMouth, held.Parent);
        var expected = atHoldPoint ? gm.mouthHoldPoint : gm.bucketOnMouthPoint;
        Assert.True(Vector3.Distance(expected.Transform.Position, held.Transform.Position) < 1e-4f);
        rig.Movement.PickOff();
        Assert.False(rig.Animator.GetBool(AnimationParams.IsPick));
        Assert.Equal(dropShown, gm.dropButton.ActiveSelf);
        Assert.Equal(level == 2 ? "DROP THE BUCKET" : "", gm.objectiveText.Text);

        rig.Movement.DropButton();
        Assert.Null(held.Parent);
        Assert.Equal(Tags.PickUp, held.Tag);
        Assert.False(held.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(held, gm.pickUpObject);
        // Read after the drop, so that only the fall itself counts towards the 0.1 required.
        float top = held.Transform.Position.Y;
        rig.Seconds(0.5f);
        Assert.True(held.Transform.Position.Y < top - 0.1f);
    }

    [Fact]
    public void In_level_6_the_pick_frees_the_stuck_goat_and_wins_two_seconds_later()
    {
        var rig = new GoatRig(6);
        var gm = rig.Manager;
        gm.goatStuck = rig.World.CreateObject("goatStuck");
        // The IsGetUp flag is declared here because PickOff sets it on the stuck goat's own
        // controller, not on the player's.
        var stuck = gm.goatStuck.AddComponent<AnimationController>().AddBool(AnimationParams.IsGetUp);
        var spot = rig.World.CreateObject("spot", new Vector3(3, 0, 3));
        gm.pickUpObject = spot;
        spot.AddComponent<Rigidbody>();
        rig.Movement.PickButton();
        rig.Movement.ObjectPicked();
        // In this level the target is only a spot to act on, so ObjectPicked must not attach it to
        // the mouth.
        Assert.Null(spot.Parent);
        rig.Movement.PickOff();
        Assert.True(stuck.GetBool(AnimationParams.IsGetUp));
        Assert.False(gm.dropButton.ActiveSelf);
        // The countdown starts at PickOff: nothing is stored at 1.9 seconds, and the win is there
        // by 2.1.
        rig.Seconds(1.9f);
        Assert.Equal("", rig.World.Prefs.GetText(PrefKeys.GameOver));
        rig.Seconds(0.2f);
        Assert.Equal("LevelComplete", rig.World.Prefs.GetText(PrefKeys.GameOver));
        Assert.True(gm.gameOverPanel.ActiveSelf);
    }
}
