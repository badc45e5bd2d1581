/*
 * Drives real wolves through a PredatorYard and pins the rules by which Animal_AI moves between
 * Idle, Run, Attack and Dead. A test puts a wolf at a chosen distance from the goat, steps whole
 * frames of 1/60 s, then reads the state together with the animator flags, the agent and the
 * counted sounds, which have to agree. The distance is measured in the step after a move, so a
 * change to position, health or the health bar shows only once the yard has been stepped. Turning
 * and dying are checked over many frames, because their rules concern what must not change
 * meanwhile.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.predators;

public class PredatorTests
{
    /// <summary>
    /// Both limits are strict: 20 leaves the wolf idle and 19.99 wakes it, 5 leaves it running and
    /// 4.99 makes it attack. The wolf has had no earlier frame at the tested distance, so the 4.99
    /// row passes through two transitions in one step.
    /// </summary>
    [Theory]
    [InlineData(20f, Animal_AI.Idle)]
    [InlineData(19.99f, Animal_AI.Run)]
    [InlineData(5f, Animal_AI.Run)]
    [InlineData(4.99f, Animal_AI.Attack)]
    public void An_idle_predator_wakes_below_20_and_goes_straight_on_to_attack_below_5_in_the_same_frame(float distance, string after)
    {
        var yard = new PredatorYard();
        var wolf = yard.Add(new Vector3(0f, 0f, 30f));
        yard.PlaceAt(wolf, distance);
        yard.Step();

        Assert.Equal(distance, wolf.dist);
        Assert.Equal(after, wolf.state);
        var anim = PredatorYard.Animator(wolf);
        Assert.Equal(after == Animal_AI.Idle, anim.GetBool(AnimationParams.IsIdle));
        Assert.Equal(after == Animal_AI.Run, anim.GetBool(AnimationParams.IsRun));
        Assert.Equal(after == Animal_AI.Attack, anim.GetBool(AnimationParams.IsAttack));
        // In the attack row the agent has a destination and is also stopped, so attacking halts
        // the agent without clearing where it was heading.
        Assert.Equal(after != Animal_AI.Idle, wolf.agent.HasDestination);
        Assert.Equal(after == Animal_AI.Attack, wolf.agent.IsStopped);
        Assert.Equal(after == Animal_AI.Attack ? 1 : 0, yard.Audio.Plays(wolf.attack));
    }

    /// <summary>
    /// Run turns to Attack below 5 and Attack turns back to Run above 5, so at exactly 5 the wolf
    /// keeps whichever state it had. Changing either comparison to include 5 would break one half
    /// of this test.
    /// </summary>
    [Fact]
    public void At_exactly_5_a_chaser_keeps_chasing_and_an_attacker_keeps_attacking_until_the_goat_is_further()
    {
        var yard = new PredatorYard();
        var wolf = yard.Add(new Vector3(0f, 0f, 10f));
        yard.Step();
        Assert.Equal(Animal_AI.Run, wolf.state);

        yard.PlaceAt(wolf, 5f);
        yard.Step();
        Assert.Equal(Animal_AI.Run, wolf.state);

        yard.PlaceAt(wolf, 4.5f);
        yard.Step(2);
        Assert.Equal(Animal_AI.Attack, wolf.state);
        // An attacker does not close in, and keeps its heading through the pounce under way.
        var stood = wolf.Transform.Position;
        var facing = wolf.Transform.Rotation;
        // The goat steps aside but stays in reach: from about 4.5 ahead and 1.5 across it is some
        // 4.74 away, still under 5. The wolf therefore has no cause to chase, and a changed
        // position or heading could come only from the attack itself.
        yard.Goat.Transform.Position = new Vector3(1.5f, 0f, 0f);
        yard.Step(30);
        Assert.Equal(stood, wolf.Transform.Position);
        Assert.Equal(facing, wolf.Transform.Rotation);

        yard.Goat.Transform.Position = Vector3.Zero;
        yard.PlaceAt(wolf, 5f);
        yard.Step();
        Assert.Equal(Animal_AI.Attack, wolf.state);

        yard.PlaceAt(wolf, 5.01f);
        yard.Step();
        Assert.Equal(Animal_AI.Run, wolf.state);
        Assert.False(wolf.agent.IsStopped);
        Assert.True(PredatorYard.Animator(wolf).GetBool(AnimationParams.IsRun));
        // Leaving the attack also silences the wolf's sound, so a snarl does not carry on into the
        // chase.
        Assert.False(wolf.wolfSound.IsPlaying);
    }

    /// <summary>
    /// The two angles make the wolf turn in opposite directions, one of them most of the way round.
    /// The goat keeps its distance of about 4, so the wolf stays in Attack and only its heading has
    /// to change.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(-150f)]
    public void An_attacker_turns_to_a_goat_beside_it_at_a_bounded_rate_standing_and_springs_once_it_faces_it(float aside)
    {
        var yard = new PredatorYard();
        var wolf = yard.Add(new Vector3(0f, 0f, 4f));
        yard.Step(2);
        Assert.Equal(Animal_AI.Attack, wolf.state);
        var anim = PredatorYard.Animator(wolf);
        var stood = wolf.Transform.Position;
        // The goat slips round the wolf once its first pounce has begun, keeping its distance.
        var round = Vector3.Transform(yard.Goat.Transform.Position - stood, Angles.FromYaw(aside));
        yard.Goat.Transform.Position = stood + round;

        // The most the wolf may turn in one frame, in degrees, as TurnSpeed is in degrees a second
        // and a frame lasts 1/60 s.
        float step = Animal_AI.TurnSpeed / 60f;
        float heading = Angles.Yaw(wolf.Transform.Rotation);
        // Two frames have run and the wolf was in reach from the first, so the pounce is timed
        // from one frame back. NaN marks that no second spring has been seen; it sorts below all
        // numbers, so a wolf that never springs within the 240 frames (4 s) fails the range check
        // below.
        double begun = yard.World.Time.Now - PredatorYard.Frame, sprang = double.NaN;
        for (int frame = 0; frame < 240 && double.IsNaN(sprang); frame++)
        {
            // Read before the step, so it tells whether this frame began inside a pounce. The flag
            // going from false to true across the step is the moment of the new spring.
            bool pouncing = anim.GetBool(AnimationParams.IsAttack);
            yard.Step();
            float now = Angles.Yaw(wolf.Transform.Rotation);
            // The wolf starts out facing along -Z, a yaw of 180, right where angles wrap. Without
            // Wrap180 a turn from 179 to -179 would count as 358 degrees instead of 2.
            Assert.True(MathF.Abs(Angles.Wrap180(now - heading)) <= step + 1e-3f, $"turned {Angles.Wrap180(now - heading)} degrees in a frame");
            if (pouncing) Assert.Equal(heading, now, 3);
            if (!pouncing && anim.GetBool(AnimationParams.IsAttack)) sprang = yard.World.Time.Now - begun;
            heading = now;
            Assert.Equal(stood, wolf.Transform.Position);
            Assert.Equal(Animal_AI.Attack, wolf.state);
        }

        // It finished the pounce it had begun, then turned the whole way at its full rate before springing again.
        double turning = (MathF.Abs(aside) - Animal_AI.PounceCone) / Animal_AI.TurnSpeed;
        // The wait is one whole pounce plus the turn up to the edge of the cone, not up to the
        // goat itself. For 90 degrees aside the turn is 90 less PounceCone. The margins, 0.05 s
        // early and 0.1 s late, allow for a few frames of rounding.
        Assert.InRange(sprang, PredatorKind.Wolf.AttackLength + turning - 0.05, PredatorKind.Wolf.AttackLength + turning + 0.1);
        var toGoat = yard.Goat.Transform.Position - wolf.Transform.Position;
        Assert.True(MathF.Abs(Angles.Wrap180(Angles.YawOf(toGoat) - heading)) <= Animal_AI.PounceCone);
    }

    [Fact]
    public void A_predator_dies_once_where_it_stands_and_stays_dead_even_after_the_goat_dies()
    {
        var yard = new PredatorYard();
        var wolf = yard.Add(new Vector3(0f, 0f, 12f));
        yard.Step(10);
        Assert.Equal(Animal_AI.Run, wolf.state);

        // Health below zero has to kill just as zero does. The wolf is already running, which
        // matters because an idle one with no health is not moved to Dead.
        wolf.health = -5f;
        yard.Step();
        // Taken after the dying frame, so the later comparison allows movement within that frame
        // but no sliding afterwards.
        var fell = wolf.Transform.Position;
        Assert.Equal(Animal_AI.Dead, wolf.state);
        Assert.Equal(Tags.Untagged, wolf.Owner.Tag);
        Assert.False(wolf.hud.ActiveSelf);
        Assert.False(wolf.attackCollider.ActiveSelf);
        Assert.True(wolf.agent.IsStopped);
        Assert.True(PredatorYard.Animator(wolf).GetBool(AnimationParams.IsDead));

        // A late bite event, the goat wandering close, and the goat's death change nothing.
        wolf.ColliderON();
        // Two units away is well inside the attack distance, so only being dead keeps the wolf
        // from biting.
        yard.Goat.Transform.Position = fell + new Vector3(0f, 0f, -2f);
        yard.Step(60);
        yard.Manager.healthBar.FillAmount = 0f;
        yard.Step(120);

        Assert.Equal(Animal_AI.Dead, wolf.state);
        Assert.Equal(fell, wolf.Transform.Position);
        Assert.False(wolf.attackCollider.ActiveSelf);
        Assert.Equal(1, yard.Audio.Plays(wolf.dead));
        Assert.Equal(0, yard.Audio.Plays(wolf.attack));
        Assert.Equal("Dead", PredatorYard.Animator(wolf).CurrentStateName);
    }

    /// <summary>
    /// At a distance of 3 a healthy wolf would wake and attack in one frame. With no health it does
    /// neither, and it does not go to Dead either: it stays Idle without a sound.
    /// </summary>
    [Fact]
    public void An_idle_predator_with_no_health_left_never_wakes()
    {
        var yard = new PredatorYard();
        var wolf = yard.Add(new Vector3(0f, 0f, 3f));
        wolf.health = 0f;
        yard.Step(60);
        Assert.Equal(Animal_AI.Idle, wolf.state);
        Assert.Equal(0, yard.Audio.Plays(wolf.attack) + yard.Audio.Plays(wolf.dead));
    }

    [Fact]
    public void An_empty_health_bar_sends_every_living_predator_to_idle_with_its_bite_shut_and_leaves_a_dead_one_dead()
    {
        var yard = new PredatorYard();
        var chaser = yard.Add(new Vector3(-8f, 0f, 12f));
        var biter = yard.Add(new Vector3(0f, 0f, 4f));
        var fallen = yard.Add(new Vector3(8f, 0f, 12f));
        // The first step rouses all three, the outer two being about 14.4 away (8 across, 12
        // ahead). Only then can the emptied one die, since an idle predator without health stays
        // idle.
        yard.Step();
        fallen.health = 0f;
        yard.Step();
        biter.ColliderON();
        Assert.Equal((Animal_AI.Run, Animal_AI.Attack, Animal_AI.Dead), (chaser.state, biter.state, fallen.state));
        Assert.True(biter.attackCollider.ActiveSelf);
        int attacks = yard.Audio.Plays(biter.attack);

        yard.Manager.healthBar.FillAmount = 0f;
        // The goat stays where it was, in reach of the biter, for 1.5 s. Checking each frame
        // catches a wolf that goes idle and wakes again for a moment, which a check at the end
        // would miss.
        for (int frame = 0; frame < 90; frame++)
        {
            yard.Step();
            foreach (var living in new[] { chaser, biter })
            {
                var anim = PredatorYard.Animator(living);
                Assert.Equal(Animal_AI.Idle, living.state);
                Assert.False(living.attackCollider.ActiveSelf);
                Assert.False(living.agent.IsStopped);
                Assert.True(anim.GetBool(AnimationParams.IsIdle));
                Assert.False(anim.GetBool(AnimationParams.IsRun) || anim.GetBool(AnimationParams.IsAttack));
            }
            Assert.Equal(Animal_AI.Dead, fallen.state);
            Assert.True(fallen.agent.IsStopped);
        }
        // No restarted snarl, no second death cry.
        Assert.Equal(attacks, yard.Audio.Plays(biter.attack));
        Assert.Equal(1, yard.Audio.Plays(fallen.dead));
        Assert.Equal("Idle", PredatorYard.Animator(biter).CurrentStateName);
    }
}
