/*
 * Drives GoatBleats in a headless world and counts the bleat clips that the world's mixer starts.
 * Each test builds its own Goat, changes what GoatBleats watches (animation flags, the health
 * bar's fill or the results panel), runs the host so the change can be noticed, and then checks
 * the Bleats list.
 */
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.UI;
using Goatlands.sounds;

namespace Goatlands.Tests.sounds;

public class GoatBleatsTests
{
    /// <summary>
    /// Hands GoatBleats the very bar the test later changes, so lowering HealthBar.FillAmount is
    /// all it takes to hurt the goat.
    /// </summary>
    sealed class Health(SceneObject player, Image healthBar) : IGoatHealth
    {
        public SceneObject player { get; } = player;
        public Image healthBar { get; } = healthBar;
    }

    /// <summary>A goat with the animation flags its controller sets, a health bar and a results panel, counting the bleats it gives.</summary>
    sealed class Goat
    {
        public readonly World World = new();
        public readonly AnimationController Animator;
        public readonly Image HealthBar;
        public readonly SceneObject Results;
        public readonly HeadlessHost Host;
        public readonly List<AudioClip> Bleats = new();

        public Goat()
        {
            var goat = World.CreateObject("player");
            Animator = goat.AddComponent<AnimationController>();
            Animator.AddBool(AnimationParams.IsJump).AddBool(AnimationParams.IsAttack).AddBool(AnimationParams.IsPick);
            HealthBar = World.CreateObject("healthBar").AddComponent<Image>();
            // Full before GoatBleats is added, so 0.9 later counts as a drop and the return to 1
            // as a rise.
            HealthBar.FillAmount = 1f;
            Results = World.CreateObject("gameOverPanel");
            Results.SetActive(false);
            GoatBleats.Add(goat, new Health(goat, HealthBar), () => Results);
            // Subscribed before the host first runs, so a bleat wrongly given at start-up would be
            // counted too and upset the tests' totals.
            AudioSystem.Of(World).Mixer.Started += clip =>
            {
                if (clip.Name.StartsWith("Bleat", StringComparison.Ordinal)) Bleats.Add(clip);
            };
            Host = new HeadlessHost(World);
            Host.Run(2);
        }

        /// <summary>
        /// Runs the host after the change; without that, switching a flag off and on again would
        /// look like no change.
        /// </summary>
        public void Flag(string parameter, bool on)
        {
            Animator.SetBool(parameter, on);
            Host.Run(1);
        }
    }

    [Theory]
    [InlineData(AnimationParams.IsJump)]
    [InlineData(AnimationParams.IsAttack)]
    [InlineData(AnimationParams.IsPick)]
    public void An_action_starting_bleats_once_and_not_over_the_last_bleat(string action)
    {
        var goat = new Goat();
        goat.Flag(action, true);
        Assert.Single(goat.Bleats);
        // Done and started again at once: the first bleat is still sounding, so the goat keeps quiet.
        goat.Flag(action, false);
        goat.Flag(action, true);
        Assert.Single(goat.Bleats);
        goat.Flag(action, false);
        // Long enough for the first bleat to end, so the next start may sound.
        goat.Host.Run(90);
        goat.Flag(action, true);
        Assert.Equal(2, goat.Bleats.Count);
        Assert.NotSame(goat.Bleats[0], goat.Bleats[1]);
    }

    [Fact]
    public void Being_hurt_always_yelps_a_moment_later_a_rising_health_bar_does_not()
    {
        var goat = new Goat();
        // The jump's bleat is still sounding when the hurt comes, which shows that a yelp does not
        // wait for it.
        goat.Flag(AnimationParams.IsJump, true);
        goat.HealthBar.FillAmount = 0.9f;
        goat.Host.Run(2);
        Assert.Single(goat.Bleats);
        goat.Host.Run(8);
        Assert.Equal(2, goat.Bleats.Count);
        goat.HealthBar.FillAmount = 1f;
        goat.Host.Run(120);
        Assert.Equal(2, goat.Bleats.Count);
    }

    [Theory]
    [InlineData(LevelOutcome.Complete, 1)]
    [InlineData(LevelOutcome.Failed, 1)]
    [InlineData(LevelOutcome.None, 0)]
    public void The_results_opening_on_a_win_or_a_loss_bleats(LevelOutcome outcome, int bleats)
    {
        var goat = new Goat();
        // Stored before the panel opens, so the outcome is already there when the opening is
        // noticed.
        new Progress(goat.World.Prefs).LastOutcome = outcome;
        goat.Results.SetActive(true);
        goat.Host.Run(200);
        Assert.Equal(bleats, goat.Bleats.Count);
    }
}
