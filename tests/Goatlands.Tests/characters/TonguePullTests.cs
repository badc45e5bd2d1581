/*
 * Hooks a pedestrian with the tongue and checks that the pull lets go within reach, so that the
 * goat's own head-butt then knocks the person over. The run is scripted to press the tongue
 * button, and the test watches the person's state through the condition passed to RunUntil. Three
 * headings vary what the person does after the release: stand, walk away or walk across.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Tests.goat;

namespace Goatlands.Tests.characters;

public class TonguePullTests
{
    /// <summary>Where the pedestrian heads once the pull has let go of it, as seen from the goat (which faces +Z).</summary>
    public enum Heading { Standing, Away, Across }

    [Theory]
    [InlineData(Heading.Standing)]
    [InlineData(Heading.Away)]
    [InlineData(Heading.Across)]
    public void The_pull_ends_within_reach_by_the_start_of_frame_distance_and_the_goats_own_head_butt_knocks_the_person_over(Heading heading)
    {
        // The field's passer-by, put straight ahead of the goat in its tongue's reach and walking at a brisk stroll.
        var run = new FieldRun("0.2 press tongueButton");
        var person = run.Object("Pedestrian");
        var walker = person.GetComponent<People>()!;
        person.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 3f), Angles.FromYaw(180f));
        walker.speed = 1.3f;
        walker.wayPoints = heading switch
        {
            Heading.Away => [Waypoint(run, new Vector3(0f, 0f, 40f), 0f)],
            Heading.Across => [Waypoint(run, new Vector3(40f, 0f, 3f), 90f)],
            _ => [],
        };
        // The path has just been replaced by one of at most one waypoint, so an index left from
        // the old path could lie past its end.
        walker.currentWP = 0;

        // NaN stands for not seen yet. It also fails the range checks below if no release was ever
        // recorded.
        float previous = float.NaN, atRelease = float.NaN, before = float.NaN;
        bool wasPulled = false;
        Assert.True(run.RunUntil(() =>
        {
            // The release is the first frame with the flag off after it was on. Both variables are
            // updated after this test, so previous still holds the distance of the frame before.
            if (wasPulled && !walker.isMoveTowardsGoat && float.IsNaN(atRelease))
            {
                atRelease = walker.distance;
                before = previous;
            }
            wasPulled |= walker.isMoveTowardsGoat;
            previous = walker.distance;
            return !person.ActiveSelf;
        }, maxSeconds: 4), $"the pulled person walked on: the pull let go at {atRelease} m");

        // The release may undershoot 2.1 m by at most 3/60 = 0.05 m, which gives 2.05 to 2.1.
        Assert.InRange(atRelease, 2.1f - 3f / 60f, 2.1f);
        Assert.True(before > 2.1f, $"the pull ran on inside reach: {before} m the frame before");
        Assert.Equal(Tags.Untagged, person.Tag);
        Assert.True(walker.ragdoll.ActiveInHierarchy);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    static SceneObject Waypoint(FieldRun run, Vector3 at, float yaw)
    {
        var point = run.World.CreateObject("testWayPoint", at);
        point.Transform.LocalRotation = Angles.FromYaw(yaw);
        return point;
    }
}
