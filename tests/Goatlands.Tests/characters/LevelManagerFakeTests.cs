/*
 * Knocks over two real workers against a fake level component and checks what they write back to
 * it. One build block puts the goat with its tongue parts, the level and the camp into a single
 * world, and one step follows before the first knock. Each RagDollON call then changes the fake's
 * count, and the call that reaches WorkersToKnock also turns the panel off and schedules an
 * operation.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.characters;

/// <summary>The workers see the level manager only through its narrow faces, so a fake can stand in for it.</summary>
public class LevelManagerFakeTests
{
    sealed class FakeLevel : Component, IWorkerCount, ITongueButton
    {
        public int totalAttackWorker { get; set; }
        public int WorkersToKnock { get; set; }
        public SceneObject controlPanel { get; set; } = null!;
        public Button tongueButton { get; set; } = null!;
        public bool isTongueHit => false;
        public List<(string Operation, float Seconds)> Scheduled { get; } = new();

        /// <summary>
        /// Hides the inherited member of the same name and just records the pair, so the operation
        /// and its delay can be compared at once, without stepping the world until they come due.
        /// </summary>
        public new void Invoke(string operation, float seconds) => Scheduled.Add((operation, seconds));
    }

    [Fact]
    public void The_last_worker_knocked_over_takes_the_controls_and_schedules_the_next_cutscene()
    {
        var world = new World();
        FakeLevel level;
        var workers = new List<Worker>();
        using (world.BeginBuild())
        {
            var goat = world.CreateObject("goat", new Vector3(0f, 0f, 30f));
            var trail = goat.CreateChild("tongueTrail");
            trail.AddComponent<ProceduralCable>();
            goat.CreateChild("tongue").AddComponent<TongueTargetDetector>().tongueTrail = trail;

            level = world.CreateObject("level").AddComponent<FakeLevel>();
            level.WorkersToKnock = 2;
            level.controlPanel = world.CreateObject("controlPanel");
            level.tongueButton = world.CreateObject("tongueButton").AddComponent<Button>();

            var camp = world.CreateObject("camp");
            for (int i = 0; i < 2; i++)
                workers.Add(Woodcutter.Build(camp, "Worker" + i, new Vector3(3f * i, 0f, 0f), 0f, PersonLooks.Workers[i], goat, 0f).GetComponent<Worker>()!);
        }
        world.Step(1f / 60f);

        // The first knock brings the count to 1 of 2, so nothing is scheduled and the controls
        // stay; the second reaches 2.
        workers[0].RagDollON();
        Assert.Equal(1, level.totalAttackWorker);
        Assert.Empty(level.Scheduled);
        Assert.True(level.controlPanel.ActiveSelf);

        workers[1].RagDollON();
        Assert.Equal(2, level.totalAttackWorker);
        Assert.False(level.controlPanel.ActiveSelf);
        Assert.Equal([(LevelOperations.Lvl10_CutScene2ON, 1f)], level.Scheduled);
        Assert.Equal(0, world.HandlerErrors);
    }
}
