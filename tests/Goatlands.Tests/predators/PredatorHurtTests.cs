using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;
using Goatlands.Tests.level;

namespace Goatlands.Tests.predators;

/// <summary>What a head-butt on a predator shows, and that it lands on the predator where it is seen.</summary>
public class PredatorHurtTests
{
    [Theory]
    // a blow it lives through: a yip, the flash, a step back; the blow that kills: the death cry and the flash only
    [InlineData(65f, true)]
    [InlineData(-5f, false)]
    public void A_blow_flashes_the_predator_red_and_closes_its_bite_and_one_it_lives_through_makes_it_yip_and_step_back(float healthAfter, bool survives)
    {
        var yard = new PredatorYard();
        var wolf = yard.Add(new Vector3(0f, 0f, 3f));
        yard.Step(40);
        Assert.Equal(Animal_AI.Attack, wolf.state);
        var hurt = wolf.GetComponent<PredatorHurt>()!;
        var before = wolf.Transform.Position;
        wolf.ColliderON();

        wolf.health = healthAfter;
        yard.Step();
        Assert.True(hurt.flash.Enabled);
        Assert.False(wolf.attackCollider.ActiveSelf);
        yard.Step(30);

        Assert.False(hurt.flash.Enabled);
        Assert.Equal(survives ? 1 : 0, yard.Audio.Plays(hurt.cry));
        Assert.Equal(survives ? 0 : 1, yard.Audio.Plays(wolf.dead));
        var moved = wolf.Transform.Position - before;
        // Straight back, away from the goat in front of it.
        Assert.Equal(survives ? hurt.knockBack : 0f, moved.Length(), 1);
        if (survives) Assert.True(moved.Z > 0f, $"knocked {moved}, towards the goat");
    }

    [Fact]
    public void A_head_butt_lands_on_a_wolf_in_mid_pounce_beyond_the_reach_of_its_standing_place()
    {
        using var run = new GamePlayRun(8);
        run.Press("skipButton");
        run.Host.Step();
        var wolf = run.Manager.wolfs.GetChild(0).GetComponent<Animal_AI>()!;
        var model = wolf.Owner.FindChild("model")!;
        var at = wolf.Transform.Position;
        var ahead = Vector3.Normalize(wolf.Transform.Forward with { Y = 0f });
        // 3.5 m off, the wolf's body is out of the head-butt's reach until it leaps.
        run.PlaceGoat(at + ahead * 3.5f, Angles.YawOf(-ahead));
        for (int i = 0; i < 240 && model.Transform.LocalPosition.Z < 0.3f; i++) run.Host.Step();
        Assert.Equal(Animal_AI.Attack, wolf.state);

        run.Press("attackbutton");
        run.Run(1);

        Assert.Equal(65f, wolf.health);
        Assert.Equal(0, run.World.HandlerErrors);
    }
}
