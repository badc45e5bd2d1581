using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.scenes;
using Goatlands.shared;

namespace Goatlands.Tests.goat;

/// <summary>The "Assists" setting in the practice field: each assist at its edges, and the default rules with it off.</summary>
public class AssistTests
{
    static FieldRun Field(bool assists)
    {
        var run = new FieldRun();
        if (assists) run.World.Prefs.SetInt(PrefKeys.Assists, 1);
        run.RunSeconds(0.3);
        return run;
    }

    static void Frames(FieldRun run, int frames)
    {
        for (int i = 0; i < frames; i++) run.Host.Step();
    }

    [Fact]
    public void The_assists_are_off_by_default()
    {
        var run = new FieldRun();
        Assert.False(Assists.On(run.World));
        run.World.Prefs.SetInt(PrefKeys.Assists, 1);
        Assert.True(Assists.On(run.World));
    }

    // A second press so many frames before the first jump lands: the assist holds it up to 0.15 s (9 frames).
    [Theory]
    [InlineData(false, 6, false)]
    [InlineData(true, 6, true)]
    [InlineData(true, 8, true)]
    [InlineData(true, 12, false)]
    public void A_press_just_before_landing_jumps_on_landing_only_with_the_assists(bool assists, int framesEarly, bool jumpsAgain)
    {
        // How long a jump from the flat lasts, measured on a goat of its own.
        var probe = Field(assists: false);
        probe.World.Input.TapKey(Key.Space);
        probe.Host.Step();
        int airborne = 0;
        while (probe.Movement.inAir && airborne < 200) { probe.Host.Step(); airborne++; }

        var run = Field(assists);
        run.World.Input.TapKey(Key.Space);
        run.Host.Step();
        Frames(run, airborne - framesEarly);
        Assert.True(run.Movement.inAir);
        run.World.Input.TapKey(Key.Space);
        Frames(run, framesEarly + 3);

        Assert.Equal(jumpsAgain, run.Movement.inAir && run.Movement.YVelocity > 0f);
        // A press that does not become a jump says so with the puff, once it is clear it will not.
        Frames(run, 6);
        Assert.Equal(!jumpsAgain, run.Movement.jumpPuff.IsPlaying);
    }

    // A press so many frames after the goat walked off the practice ledge: the assist allows 0.1 s (6 frames).
    [Theory]
    [InlineData(false, 3, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 5, true)]
    [InlineData(true, 10, false)]
    public void A_press_just_after_walking_off_an_edge_still_jumps_only_with_the_assists(bool assists, int framesLate, bool jumps)
    {
        var run = Field(assists);
        var (minX, maxX, _, maxZ) = FieldScene.LedgeTop;
        run.PlaceGoat(new Vector3((minX + maxX) / 2f, FieldScene.LedgeHeight, maxZ - 1f), 0f);
        run.Object("playerCamera").GetComponent<GoatFollowCamera>()!.SnapBehindTarget();
        run.RunSeconds(0.2);
        run.World.Input.SetKey(Key.W, true);
        Assert.True(run.RunUntil(() => run.Movement.inAir, 3), "the goat never walked off the ledge");
        Frames(run, framesLate);
        run.World.Input.TapKey(Key.Space);
        Frames(run, 2);
        Assert.Equal(jumps, run.Movement.YVelocity > 0f);
        // Without the assists a press in the air is a puff at once (with them, a late press waits for the landing).
        if (!assists) Assert.True(run.Movement.jumpPuff.IsPlaying);
    }

    // A wall across the goat's way: the default jump (1.5 m) clears neither; the assist lifts the goat onto the one
    // whose top is within 0.4 m of its hooves at the top of the jump.
    [Theory]
    [InlineData(false, 1.8f, false)]
    [InlineData(true, 1.8f, true)]
    [InlineData(true, 2.05f, false)]
    public void A_jump_that_tops_out_just_below_a_ledge_is_lifted_onto_it_only_with_the_assists(bool assists, float height, bool onTop)
    {
        var run = Field(assists);
        using (run.World.BeginBuild())
        {
            var wall = run.World.CreateObject("TestLedge", new Vector3(0f, height / 2f, 6f));
            wall.Layer = GameLayers.Buildings;
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, height, 8f);
        }
        run.World.Input.SetKey(Key.W, true);
        run.RunSeconds(1.2);
        // Pressed against the wall's face, which stops it.
        Assert.InRange(run.Goat.Transform.Position.Z, 1.3f, 2f);
        run.World.Input.TapKey(Key.Space);
        run.RunSeconds(1.5);

        Assert.Equal(onTop, run.Goat.Transform.Position.Y > height - 0.05f);
        Assert.False(run.Movement.inAir);
        // Never inside the wall.
        var at = run.Goat.Transform.Position;
        Assert.True(at.Y > height - 0.05f || at.Z < 2f - 0.3f, $"the goat stands at {at}");
    }

    sealed class Prey : Component, IHealth
    {
        public float health { get; set; } = 100f;
    }

    // A predator this many degrees off the goat's heading, 2.5 m away, as a butt starts.
    [Theory]
    [InlineData(false, 25f, false)]
    [InlineData(true, 25f, true)]
    [InlineData(true, -28f, true)]
    [InlineData(true, 40f, false)]
    public void A_butt_turns_the_goat_to_a_predator_roughly_ahead_only_with_the_assists(bool assists, float off, bool turns)
    {
        var run = Field(assists);
        var bearing = Angles.FromYaw(off);
        using (run.World.BeginBuild())
        {
            var wolf = run.World.CreateObject("TestWolf", Vector3.Transform(Vector3.UnitZ * 2.5f, bearing));
            wolf.Tag = Tags.Animal;
            wolf.AddComponent<Prey>();
        }
        run.Host.Step();
        Assert.True(new Platform.UI.UiButtonPresser().Press(run.World, "attackbutton"));
        Frames(run, 2);

        float heading = Angles.Wrap180(Angles.Yaw(run.Goat.Transform.Rotation));
        Assert.Equal(turns ? off : 0f, heading, 1f);
    }
}
