/*
 * Tests the barn's watching farmer apart from the level. Barn builds him with a goat marker and a
 * manager and plays one frame; a test then places the goat, sets isAlert by hand and steps on.
 * What he does is read from his animator, his position and dist, and his strike from the delayed
 * call he leaves with the manager.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.characters;

public class Farmer_AlertAITests
{
    const float Frame = 1f / 60f;

    // The watching farmer as the barn builds him (his controller, run and strike included), at the origin facing +Z,
    // a goat marker ahead of him, and an idle level manager to take the delayed call.
    sealed class Barn
    {
        public readonly World World = new();
        public readonly GameManager Manager;
        public readonly Farmer_AlertAI Watcher;
        public readonly SceneObject Goat;

        public Barn(float goatDistance)
        {
            using (World.BeginBuild())
            {
                Manager = World.CreateObject("GameManager").AddComponent<GameManager>();
                // Switched off, the manager does no work of its own each frame but still holds
                // delayed calls, and those are what Striking asks it for.
                Manager.Enabled = false;
                Goat = World.CreateObject("player", new Vector3(0f, 0f, goatDistance));
                Watcher = Farmer.Watcher(World.CreateObject("barn"), "farmerAlertAI", Vector3.Zero, 0f, Goat, new Vector3(0f, 0f, 3f), new Vector2(5f, 6f));
            }
            // One frame passes before any test touches the farmer, so alerts are raised on one who
            // is already watching.
            Step();
        }

        public AnimationController Animator => Watcher.Owner.GetComponent<AnimationController>()!;
        public Vector3 Position => Watcher.Transform.Position;

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) World.Step(Frame);
        }

        /// <summary>
        /// True only while the call is pending; it turns false again once the call has run or been
        /// cancelled.
        /// </summary>
        public bool Striking => Manager.IsInvoking(nameof(GameManager.DustBinOff));
    }

    [Fact]
    public void A_watching_farmer_never_alerted_shows_his_zone_and_never_moves_turns_or_strikes_however_close_the_goat_comes()
    {
        var barn = new Barn(1f);
        // About 1.26 m away and to one side: nearer than the 2.5 m at which an alerted farmer
        // strikes at once in the next test, and off his facing, so any turn towards it would show.
        barn.Goat.Transform.Position = new Vector3(1.2f, 0f, 0.4f);
        barn.Step(120);
        Assert.True(barn.Watcher.alertView.ActiveInHierarchy);
        Assert.Same(barn.Manager, barn.Watcher.gameManagerScript);
        Assert.Equal(Vector3.Zero, barn.Position);
        Assert.Equal(Quaternion.Identity, barn.Watcher.Transform.Rotation);
        Assert.True(barn.Animator.GetBool(AnimationParams.IsIdle));
        Assert.False(barn.Striking);
    }

    [Fact]
    public void An_alert_with_the_goat_already_in_reach_strikes_in_that_frame_without_a_run()
    {
        var barn = new Barn(2.5f);
        barn.Watcher.isAlert = true;
        barn.Step();
        var animator = barn.Animator;
        Assert.False(animator.GetBool(AnimationParams.IsIdle));
        Assert.False(animator.GetBool(AnimationParams.IsRun));
        Assert.True(animator.GetBool(AnimationParams.IsAttack));
        Assert.True(barn.Striking);
        Assert.Equal("Attack", animator.CurrentStateName);
    }

    [Fact]
    public void An_alerted_farmer_turns_to_the_goat_runs_faster_than_it_can_sprint_and_strikes_once_on_reaching_it()
    {
        var barn = new Barn(0f);
        barn.Goat.Transform.Position = new Vector3(-20f, 0f, 0f);   // to his left
        barn.Watcher.isAlert = true;
        // A fifth of a second must be enough for the quarter turn to his left; yaw grows from +Z
        // towards +X, so facing -X reads 270.
        barn.Step(12);
        Assert.True(barn.Animator.GetBool(AnimationParams.IsRun));
        Assert.Equal(270f, Angles.Yaw(barn.Watcher.Transform.Rotation), 1);
        Assert.False(barn.Striking);

        // Half a second of running covers more ground than the goat's 7.5 m/s sprint would.
        float before = barn.Position.X;
        barn.Step(30);
        // He runs towards -X, so his X falls and the ground covered is before minus now; it must
        // exceed 3.75 m.
        Assert.True(before - barn.Position.X > 7.5f * 0.5f, $"ran only {before - barn.Position.X:F2} m");
        Assert.False(barn.Striking);
        for (int i = 0; i < 120 && !barn.Striking; i++) barn.Step();
        Assert.True(barn.Striking);
        Assert.InRange(barn.Watcher.dist, 1.8f, 2.7f);

        // The strike is his last: the goat darting off and back asks for no second one.
        barn.Manager.CancelInvoke(nameof(GameManager.DustBinOff));
        barn.Goat.Transform.Position += new Vector3(-6f, 0f, 0f);
        barn.Step(30);
        barn.Goat.Transform.Position = barn.Position + new Vector3(-2f, 0f, 0f);
        barn.Step(30);
        Assert.False(barn.Striking);
    }
}
