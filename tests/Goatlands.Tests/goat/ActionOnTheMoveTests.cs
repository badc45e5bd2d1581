/*
 * Checks that a pick or a head butt runs exactly once when the goat is moving before or during it.
 * Movement could restart the animation or repeat its clip events, so two things are counted
 * separately: entries into the animation state, by Run, and events heard on the goat, by
 * ClipEvents. Keys are set directly on the world's input between calls of Run, which allows them
 * to change in the middle of an action.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.scenes;

namespace Goatlands.Tests.goat;

public class ActionOnTheMoveTests
{
    /// <summary>Sits on the goat beside its controller and hears the same clip events.</summary>
    sealed class ClipEvents : Component
    {
        /// <summary>
        /// One counter for each clip event, so a repeated event shows as 2 and a lost one as 0.
        /// </summary>
        public int Picked, PickEnded, HitOn, HitOff;
        public void ObjectPicked() => Picked++;
        public void PickOff() => PickEnded++;
        public void AttackColliderON() => HitOn++;
        public void AttackColliderOFF() => HitOff++;
    }

    /// <summary>Runs frame by frame, counting how often the state is entered or started again.</summary>
    static void Run(FieldRun run, double seconds, string state, ref int plays)
    {
        // Counts in frames at 60 to the second, so 0.2 s is 12 frames.
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            bool was = run.Animator.IsInState(state);
            double before = run.Animator.StateTime;
            run.Host.Step();
            // A play is counted when the state is new in this frame, or when its time has gone
            // backwards: from 0.40 to 0.02 means the clip started again without leaving the state.
            if (run.Animator.IsInState(state) && (!was || run.Animator.StateTime < before)) plays++;
        }
    }

    [Theory]
    // how the goat comes to the bucket, what the stick does during the pick
    [InlineData(false, "")]
    [InlineData(true, "")]      // walked in, stops as the pick starts
    [InlineData(false, "D")]    // side-steps during the pick
    [InlineData(true, "A")]
    public void A_pick_plays_once_and_picks_once_however_the_goat_moves(bool walkIn, string sideKey)
    {
        var run = new FieldRun();
        // Heading 0 faces along +Z, toward the bucket. From 1.2 m the goat is already close enough
        // to pick; from 3 m it has to walk there.
        run.PlaceGoat(FieldScene.BucketPoint with { Z = FieldScene.BucketPoint.Z - (walkIn ? 3f : 1.2f) }, 0f);
        var events = run.Goat.AddComponent<ClipEvents>();
        var pick = run.Object("pickButton");
        if (walkIn) run.World.Input.SetKey(Key.W, true);
        // The button appears only once the bucket is in reach. A goat that walks in still has W
        // held at that moment, so the pick begins in motion.
        Assert.True(run.RunUntil(() => pick.ActiveSelf, 4));
        Assert.True(new UiButtonPresser().Press(run.World, "pickButton"));
        int plays = 0;
        Run(run, 0.2, "Pick", ref plays);
        // The empty string means no side key and must be skipped, because Enum.Parse throws on it.
        if (sideKey.Length > 0) run.World.Input.SetKey(Enum.Parse<Key>(sideKey), true);
        Run(run, 0.5, "Pick", ref plays);
        run.World.Input.SetKey(Key.W, false);
        if (sideKey.Length > 0) run.World.Input.SetKey(Enum.Parse<Key>(sideKey), false);
        // All keys are up and 3 s remain for the pick to finish and for a late second play to
        // show. The same counter runs through all three calls.
        Run(run, 3, "Pick", ref plays);

        Assert.Equal((1, 1, 1), (plays, events.Picked, events.PickEnded));
        Assert.Same(run.Object("goatMouth"), run.Object("bucket").Parent);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_head_butt_from_a_trot_or_a_sprint_opens_and_closes_the_hit_volume_once(bool sprint)
    {
        var run = new FieldRun();
        run.PlaceGoat(new Vector3(0f, 0f, -6f), 180f);
        var events = run.Goat.AddComponent<ClipEvents>();
        run.World.Input.SetKey(Key.W, true);
        run.World.Input.SetKey(Key.LeftShift, sprint);
        // Lets the goat get up to speed, so the butt starts from a steady trot or sprint.
        run.RunSeconds(1.5);
        run.World.Input.TapKey(Key.J);
        int plays = 0;
        Run(run, 0.3, "Attack", ref plays);
        // Released 0.3 s after the butt was asked for, so the change from moving to standing falls
        // into the action's run.
        run.World.Input.SetKey(Key.W, false);
        run.World.Input.SetKey(Key.LeftShift, false);
        Run(run, 2, "Attack", ref plays);

        Assert.Equal((1, 1, 1), (plays, events.HitOn, events.HitOff));
        Assert.Equal(0, run.World.HandlerErrors);
    }
}
