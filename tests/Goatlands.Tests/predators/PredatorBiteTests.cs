using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.Tests.goat;

namespace Goatlands.Tests.predators;

public class PredatorBiteTests
{
    /// <summary>What one bite costs the goat's health bar, outside level 10.</summary>
    const float BiteShare = 0.1f;

    static Animal_AI Facing(GoatRig rig, Vector3 offset, PredatorKind kind)
    {
        using var build = rig.World.BeginBuild();
        var pack = rig.World.CreateObject("pack");
        var at = rig.Goat.Transform.Position + offset;
        return Predator.Build(pack, kind.Name, at, Angles.YawOf(rig.Goat.Transform.Position - at), kind);
    }

    [Theory]
    [InlineData("Wolf", 8, 14f, 18f)]
    [InlineData("Lion", 10, 8f, 10.5f)]
    public void A_goat_in_reach_of_one_wolf_lasts_at_most_18_seconds_and_of_the_lion_about_10(string kind, int level, float least, float most)
    {
        var rig = new GoatRig(level);
        Facing(rig, new Vector3(0f, 0f, 4f), kind == "Wolf" ? PredatorKind.Wolf : PredatorKind.Lion);
        int frames = 0;
        while (rig.Manager.healthBar.FillAmount > 0f && frames++ < 60 * 30) rig.Step();
        Assert.InRange(frames * GoatRig.Frame, least, most);
    }

    [Theory]
    [InlineData(0f, 1.6f)]
    [InlineData(0f, 3f)]
    [InlineData(0f, 4.95f)]
    [InlineData(0.9f, 4.3f)]
    public void An_attacking_wolf_bites_a_goat_anywhere_within_reach_in_front_of_it_once_a_pounce(float x, float z)
    {
        var rig = new GoatRig(level: 8);
        var wolf = Facing(rig, new Vector3(x, 0f, z), PredatorKind.Wolf);
        rig.Step();
        Assert.Equal(Animal_AI.Attack, wolf.state);

        rig.Seconds(3 * PredatorKind.Wolf.AttackLength);
        Assert.Equal(Animal_AI.Attack, wolf.state);
        float bites = (1f - rig.Manager.healthBar.FillAmount) / BiteShare;
        Assert.Equal(3f, bites, 2);
        Assert.Equal(0, rig.World.HandlerErrors);
    }
}
