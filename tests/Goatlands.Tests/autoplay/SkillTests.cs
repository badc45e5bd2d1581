using System.Numerics;
using Goatlands.autoplay;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.scenes;

namespace Goatlands.Tests.autoplay;

/// <summary>The bots' skills at work in the practice field, through the controls alone.</summary>
public class SkillTests
{
    /// <summary>Up onto the low crate, over to the loose fence panel and butt it down, then up onto the high ledge.</summary>
    sealed class FieldTour : LevelBot
    {
        public static readonly Vector3 CrateTop = FieldScene.CrateLowPoint + new Vector3(0f, 0.8f, 0f);
        public static readonly Vector3 LedgeTop = new(-6f, FieldScene.LedgeHeight, FieldScene.LedgeTop.MinZ + 0.9f);

        public override IEnumerable<BotSkill> Play(Bot bot)
        {
            yield return WaitForControls();
            yield return JumpOnto("the low crate", CrateTop);
            yield return WalkTo("HitFenceVolume");
            yield return Butt("BreakableFence");
            yield return JumpOnto("the ledge", LedgeTop);
        }
    }

    /// <summary>The practice field, headless, played by <paramref name="plan"/>; its log lines are kept.</summary>
    static (World World, Autoplay Autoplay, HeadlessHost Host, MemoryLogSink Log) InTheField(LevelBot plan)
    {
        var sink = new MemoryLogSink();
        var world = new World(new Platform.Storage.MemoryPreferenceStore(), new Log(sink));
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(SceneNames.Field);
        var autoplay = new Autoplay(_ => plan);
        return (world, autoplay, new HeadlessHost(world) { Input = autoplay }, sink);
    }

    [Fact]
    public void A_plan_of_skills_jumps_onto_a_crate_butts_a_fence_down_and_climbs_a_ledge()
    {
        var (world, autoplay, host, sink) = InTheField(new FieldTour());
        var heights = new List<float>();
        var goat = world.Find("player")!;

        Assert.True(host.RunUntil(() =>
        {
            heights.Add(goat.Transform.Position.Y);
            return autoplay.Outcome != null;
        }, 60 * 60), "the plan did not end within a minute");

        Assert.True(autoplay.Outcome == "played", string.Join("\n", sink.Lines));
        Assert.Equal(0, world.HandlerErrors);
        // It stood on the crate on the way (a while at its height, not just passing it in a jump), and stands on the ledge now.
        int onCrate = heights.Zip(heights.Skip(1)).Count(p => p.First is > 0.78f and < 1.05f && MathF.Abs(p.Second - p.First) < 0.002f);
        Assert.True(onCrate >= 5, $"{onCrate} steady frames at the crate's height");
        Assert.InRange(goat.Transform.Position.Y, FieldScene.LedgeHeight - 0.1f, FieldScene.LedgeHeight + 0.25f);
        Assert.True(MathF.Abs(world.Find("BreakableFence")!.Transform.EulerAngles.X) > 60f, "the fence panel still stands");
    }

    /// <summary>Waits for something that never shows, for at most a second.</summary>
    sealed class Stuck : LevelBot
    {
        public override IEnumerable<BotSkill> Play(Bot bot)
        {
            yield return new Goatlands.autoplay.skills.WaitUntil("a flying pig", _ => false) { TimeLimit = 1f };
            yield return WaitForResults();
        }
    }

    [Fact]
    public void A_skill_that_runs_out_of_time_ends_the_plan_with_a_line_naming_it_and_the_run_ends_soon_after()
    {
        var (world, autoplay, host, sink) = InTheField(new Stuck());
        host.Run(60 * 10);

        Assert.Equal("gave up", autoplay.Outcome);
        Assert.Contains(sink.Lines, l => l.Contains("gave up after 1.0 s: 'wait for a flying pig' took more than 1 s"));
        Assert.True(world.App.QuitRequested);
        Assert.InRange(host.Frames, 60 * 3, 60 * 4);
    }
}
