/*
 * Loads whole levels through GamePlayRun and checks the people built into them, rather than people
 * made for the test. One test reads the workers of level 10, the other the villagers of level 5,
 * and both pass each person to CheckPerson for the parts the two kinds share. Inactive objects are
 * searched too, so a person hidden at the start still counts.
 */
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Tests.level;

namespace Goatlands.Tests.characters;

public class PeopleSceneTests
{
    /// <summary>What every person in a level set must carry for the tongue, the head-butt and the knock-over to find it.</summary>
    static void CheckPerson(PersonPull person, string tag)
    {
        Assert.Equal(tag, person.Owner.Tag);
        Assert.Same(person.Owner, person.trailPoint.Parent);
        Assert.Same(person.Owner, person.ragdoll.Parent);
        Assert.False(person.ragdoll.ActiveSelf);
        Assert.NotNull(person.ragdoll.FindChild(PersonRagdoll.TorsoName)!.GetComponent<RagDoll>());
        Assert.NotNull(person.GetComponent<CapsuleCollider>());
    }

    /// <summary>
    /// Climbs the parents from obj until it meets root or runs out. The root itself counts as
    /// within, and a null obj gives false.
    /// </summary>
    static bool Within(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    [Fact]
    public void The_lumber_camp_has_exactly_three_workers_each_holding_an_axe_on_a_kinematic_body()
    {
        // A fourth would start the lion's cutscene again in the middle of the fight.
        using var run = new GamePlayRun(level: 10);
        var workers = new List<Worker>();
        // The list counts from zero, so level 10 is at index 9.
        run.Manager.levels[9].GetComponentsInChildren(workers, includeInactive: true);
        Assert.Equal(3, workers.Count);
        foreach (var worker in workers)
        {
            CheckPerson(worker, Tags.Worker);
            Assert.True(worker.axe.GetComponentInChildren<Rigidbody>(includeInactive: true)!.IsKinematic);
            var hold = worker.GetComponent<RuntimeIK>()!;
            Assert.All(new[] { hold.rightArm, hold.rightForeArm, hold.leftArm, hold.leftForeArm }, bone => Assert.True(Within(bone, worker.Owner)));
        }
    }

    [Fact]
    public void The_villagers_of_the_green_walk_loops_whose_waypoints_face_along_the_leg_that_ends_at_them()
    {
        using var run = new GamePlayRun(level: 5);
        var villagers = new List<People>();
        run.Manager.people.GetComponentsInChildren(villagers, includeInactive: true);
        Assert.True(villagers.Count >= 6, $"only {villagers.Count} villagers: five knock-overs fill the bar, and a miss should not end the level");
        foreach (var person in villagers)
        {
            CheckPerson(person, Tags.People);
            var path = person.wayPoints;
            // A path of one waypoint has no leg to face along, so the loop skips it.
            for (int i = 0; path.Count > 1 && i < path.Count; i++)
            {
                // Adding the count before the modulo keeps the index from going negative: with
                // four waypoints, i = 0 gives (0 + 3) % 4 = 3, the leg that closes the loop.
                var leg = path[i].Transform.Position - path[(i + path.Count - 1) % path.Count].Transform.Position;
                // The difference is wrapped before its size is taken, so yaws of 359.8 and 0.1
                // degrees count as 0.3 apart, not 359.7.
                Assert.True(MathF.Abs(Angles.Wrap180(Angles.Yaw(path[i].Transform.Rotation) - Angles.YawOf(leg))) < 0.5f,
                    $"{person.Name}'s waypoint {i + 1} does not face along its leg");
            }
        }
    }
}
