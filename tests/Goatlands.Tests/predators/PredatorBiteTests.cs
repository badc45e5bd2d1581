using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.scenes.actors;
using Goatlands.Tests.goat;

namespace Goatlands.Tests.predators;

public class PredatorBiteTests
{
    /// <summary>What one bite costs the goat's health bar, outside level 10.</summary>
    const float BiteShare = 0.1f;

    [Theory]
    [InlineData(0f, 1.6f)]
    [InlineData(0f, 3f)]
    [InlineData(0f, 4.95f)]
    [InlineData(0.9f, 4.3f)]
    public void An_attacking_wolf_bites_a_goat_anywhere_within_reach_in_front_of_it_once_a_pounce(float x, float z)
    {
        var rig = new GoatRig(level: 8);
        Animal_AI wolf;
        using (rig.World.BeginBuild())
        {
            var pack = rig.World.CreateObject("pack");
            var at = rig.Goat.Transform.Position + new Vector3(x, 0f, z);
            wolf = Predator.Build(pack, "wolf", at, Angles.YawOf(rig.Goat.Transform.Position - at), PredatorKind.Wolf);
        }
        rig.Step();
        Assert.Equal(Animal_AI.Attack, wolf.state);

        rig.Seconds(3 * PredatorKind.Wolf.AttackLength);
        Assert.Equal(Animal_AI.Attack, wolf.state);
        float bites = (1f - rig.Manager.healthBar.FillAmount) / BiteShare;
        Assert.Equal(3f, bites, 2);
        Assert.Equal(0, rig.World.HandlerErrors);
    }
}
