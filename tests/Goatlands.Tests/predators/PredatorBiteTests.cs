/*
 * Checks how fast and how often a predator's bites drain the goat's health bar. Each test sets up
 * a rig for a level, has `Facing` place one predator near the goat, then steps time and reads the
 * bar. `Bites` turns the lost part of the bar into a count, so the `share` in the test data must
 * match what one bite costs in that level.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.Tests.goat;

namespace Goatlands.Tests.predators;

public class PredatorBiteTests
{
    /// <summary>A predator of the kind at an offset from the goat, facing it, or turned away by <paramref name="aside"/> degrees.</summary>
    static Animal_AI Facing(GoatRig rig, Vector3 offset, PredatorKind kind, float aside = 0f)
    {
        using var build = rig.World.BeginBuild();
        var pack = rig.World.CreateObject("pack");
        var at = rig.Goat.Transform.Position + offset;
        // The yaw points from the predator to the goat, so `aside` is the error it must turn
        // through; 0 faces the goat wherever the offset puts it.
        return Predator.Build(pack, kind.Name, at, Angles.YawOf(rig.Goat.Transform.Position - at) + aside, kind);
    }

    /// <summary>
    /// Any name but "Wolf" gives the lion, a misspelt one included.
    /// </summary>
    static PredatorKind Kind(string name) => name == "Wolf" ? PredatorKind.Wolf : PredatorKind.Lion;

    /// <summary>Bites taken so far in a level whose bite costs <paramref name="share"/> of the bar.</summary>
    static float Bites(GoatRig rig, float share) => (1f - rig.Manager.healthBar.FillAmount) / share;

    [Theory]
    [InlineData("Wolf", 8, 14f, 18f)]
    [InlineData("Lion", 10, 8f, 10.5f)]
    public void A_goat_in_reach_of_one_wolf_lasts_at_most_18_seconds_and_of_the_lion_about_10(string kind, int level, float least, float most)
    {
        var rig = new GoatRig(level);
        Facing(rig, new Vector3(0f, 0f, 4f), Kind(kind));
        // The cap of 1800 steps ends the loop even if the bar never empties.
        int frames = 0;
        while (rig.Manager.healthBar.FillAmount > 0f && frames++ < 60 * 30) rig.Step();
        Assert.InRange(frames * GoatRig.Frame, least, most);
    }

    [Theory]
    [InlineData("Wolf", 8, 0.1f, 0f, 1.6f)]
    [InlineData("Wolf", 8, 0.1f, 0f, 3f)]
    [InlineData("Wolf", 8, 0.1f, 0f, 4.95f)]
    [InlineData("Wolf", 8, 0.1f, 0.9f, 4.3f)]
    public void An_attacker_bites_a_goat_anywhere_within_reach_in_front_of_it_once_a_pounce(string kind, int level, float share, float x, float z)
    {
        var rig = new GoatRig(level);
        var predator = Facing(rig, new Vector3(x, 0f, z), Kind(kind));
        rig.Step();
        Assert.Equal(Animal_AI.Attack, predator.state);

        rig.Seconds(3 * Kind(kind).AttackLength);
        Assert.Equal(Animal_AI.Attack, predator.state);
        // Three bites at 0.1 leave the bar at 0.7, and (1 - 0.7) / 0.1 = 3; a missed or doubled
        // bite would shift the count.
        Assert.Equal(3f, Bites(rig, share), 2);
        Assert.Equal(0, rig.World.HandlerErrors);
    }

    [Theory]
    [InlineData("Wolf", 8, 0.1f, 90f)]
    [InlineData("Wolf", 8, 0.1f, -150f)]
    [InlineData("Lion", 10, 0.3f, 120f)]
    public void A_predator_that_stops_beside_the_goat_turns_to_it_and_bites(string kind, int level, float share, float aside)
    {
        var rig = new GoatRig(level);
        var predator = Facing(rig, new Vector3(3f, 0f, 2f), Kind(kind), aside);
        rig.Step();
        // One step is enough to attack from about 3.6 m, though the predator still faces away.
        Assert.Equal(Animal_AI.Attack, predator.state);

        // The turn (at most 150 degrees to go) takes under a second; then it bites once a pounce.
        rig.Seconds(1f + 2 * Kind(kind).AttackLength);
        Assert.Equal(2f, Bites(rig, share), 2);
        Assert.Equal(0, rig.World.HandlerErrors);
    }
}
