/*
 * Plays level 3 (the barn) and level 4 (the van chase) in GamePlayRun. Each test presses
 * skipButton and lets the scene run on before it stages its situation by placing the goat, van or
 * farmer and setting keys in World.Input. The outcome tests follow a catch or a win through to the
 * GameOver text in the store and the dialog on screen. The others watch the farmer's distance or
 * the van's position, with the gas key held.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Tests.level;

namespace Goatlands.Tests.characters;

/// <summary>The farmers in their levels, played through the real scene.</summary>
public class FarmerLevelTests
{
    [Fact]
    public void In_the_barn_a_goat_seen_moving_with_its_keys_still_held_is_caught_struck_and_the_level_fails()
    {
        using var run = new GamePlayRun(3);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Host.Step();
        var watcher = gm.farmerAlertAI.GetComponent<Farmer_AlertAI>()!;
        var zone = watcher.alertView.FindChild(Tags.AlertArea)!;
        Assert.True(zone.ActiveInHierarchy);

        // Running when it comes into the watched patch, and the keys never let go (E sidesteps besides).
        foreach (var key in new[] { Key.W, Key.LeftShift, Key.E }) run.World.Input.SetKey(key, true);
        // Half a second under the held keys, so the goat is already running when it is put into
        // the watched patch.
        run.Run(0.5);
        run.PlaceGoat(zone.Transform.Position with { Y = 0f }, 90f);
        run.Run(0.6);
        Assert.True(watcher.isAlert);
        Assert.False(watcher.alertView.ActiveSelf);
        Assert.False(gm.controlPanel.ActiveSelf);
        // Taken once the controls are gone, so any distance from here on is movement the held keys
        // still caused.
        var caughtAt = gm.player.Transform.Position;

        // The strike shows as DustBinOff waiting on the manager. The wait has to stop on the frame
        // it appears, since a longer run could let the call go off and IsInvoking turn false; 600
        // steps, ten seconds, is the limit.
        for (int i = 0; i < 600 && !gm.IsInvoking(nameof(GameManager.DustBinOff)); i++) run.Host.Step();
        Assert.True(gm.IsInvoking(nameof(GameManager.DustBinOff)), "the farmer never struck");
        Assert.True(watcher.dist < Farmer_AlertAI.StrikeDistance);
        Assert.True(Vector3.Distance(caughtAt, gm.player.Transform.Position) < 0.05f, $"the caught goat ran on under the held keys: {Vector3.Distance(caughtAt, gm.player.Transform.Position)}");

        run.Run(0.45 + 2 + 0.2);
        // Confirms that the keys were down all along, so the goat stood still because it was
        // caught and not because they were released.
        Assert.True(run.World.Input.GetKey(Key.W) && run.World.Input.GetKey(Key.LeftShift));
        Assert.Equal("LevelFailed", run.Store.GetText(PrefKeys.GameOver));
        Assert.True(gm.gameOverScript.LevelFailed.ActiveInHierarchy);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void A_van_left_standing_is_caught_by_the_farmer_and_the_level_fails()
    {
        using var run = new GamePlayRun(4);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Host.Step();
        var chaser = gm.farmerAI.GetComponent<FarmerAI>()!;

        run.Run(5);
        // The fill image is a child of the panel that is shown and hidden, so visibility is read
        // from its parent and progress from FillAmount.
        Assert.True(gm.caughtBar.Owner.Parent!.ActiveSelf, "the caught bar does not show with the farmer at the van");
        Assert.True(chaser.dist <= FarmerAI.Reach);

        // The van gets no input, so the bar can fill undisturbed; isFollow turning false marks the
        // catch, with 15 seconds as the limit.
        for (int i = 0; i < 900 && chaser.isFollow; i++) run.Host.Step();
        Assert.False(chaser.isFollow);
        Assert.True(chaser.agent.IsStopped);
        Assert.True(gm.caughtBar.FillAmount >= 1f);
        Assert.False(gm.carControls.ActiveSelf);
        // A kinematic body is no longer moved by forces, so the caught van cannot roll on.
        Assert.True(gm.playerVan.GetComponent<Rigidbody>()!.IsKinematic);

        run.Run(2.1);
        // The chasing farmer is switched off and the van's Caught child shown in his place; the
        // level is reported failed only after the further wait below.
        Assert.False(gm.farmerAI.ActiveSelf);
        Assert.True(gm.playerVan.GetChild(ChildSlots.Van.Caught).ActiveSelf);
        run.Run(2.2);
        Assert.Equal("LevelFailed", run.Store.GetText(PrefKeys.GameOver));
        Assert.True(gm.gameOverScript.LevelFailed.ActiveInHierarchy);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void A_van_that_reaches_the_destination_with_the_farmer_at_its_heels_stays_won()
    {
        using var run = new GamePlayRun(4);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Host.Step();
        var chaser = gm.farmerAI.GetComponent<FarmerAI>()!;
        run.Run(2);
        // Nearly full, so even a short stay within reach after the win would complete the catch.
        gm.caughtBar.FillAmount = 0.9f;

        var destination = gm.levels[3].FindDescendant(Tags.Destination)!;
        run.Enter(destination, gm.playerVan);
        // Moved onto the van's chase point after the van has entered the destination, which is the
        // worst case for a win. The 12 seconds that follow give a late failure time to overwrite
        // the stored result.
        chaser.agent.Warp(gm.playerVan.GetChild(ChildSlots.Van.ChasePoint).Transform.Position);
        run.Run(12);

        Assert.False(chaser.isFollow);
        Assert.False(gm.caughtBar.Owner.Parent!.ActiveSelf);
        Assert.False(gm.playerVan.GetChild(ChildSlots.Van.Caught).ActiveSelf);
        Assert.Equal("LevelComplete", run.Store.GetText(PrefKeys.GameOver));
        Assert.True(gm.gameOverScript.LevelCompleteDialog.ActiveInHierarchy);
        Assert.False(gm.gameOverScript.LevelFailed.ActiveInHierarchy);
    }

    [Fact]
    public void At_the_hand_over_the_farmer_is_out_of_reach_and_a_van_driven_off_within_two_seconds_is_never_in_it()
    {
        using var run = new GamePlayRun(4);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Host.Step();
        var chaser = gm.farmerAI.GetComponent<FarmerAI>()!;
        run.Host.Step();
        Assert.True(chaser.dist > FarmerAI.Reach, $"the farmer starts {chaser.dist} m from the van");

        // Two seconds to see what is what, then the gas.
        run.Run(2);
        run.World.Input.SetKey(Key.W, true);
        // The smallest distance over the three seconds is kept, because a reading at the end alone
        // would miss a farmer who came close and fell back.
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < 180; i++)
        {
            run.Host.Step();
            nearest = MathF.Min(nearest, chaser.dist);
        }
        Assert.Equal(0f, gm.caughtBar.FillAmount);
        Assert.True(nearest > FarmerAI.Reach - 1f, $"the farmer came within {nearest} m");
    }

    // The van driven into the lane's right-hand hedge at a slant, the gas held: it scrapes along and keeps going,
    // and one that has come to a stand against it at a slant turns along it and drives off.
    [Theory]
    [InlineData(20f, 10f, 26f)]
    [InlineData(35f, 10f, 26f)]
    [InlineData(55f, 10f, 20f)]
    [InlineData(45f, 0f, 14f)]
    public void A_van_that_meets_a_hedge_at_a_slant_scrapes_along_it_instead_of_stopping(float slant, float speed, float reach)
    {
        using var run = new GamePlayRun(4);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Run(0.5);
        var van = gm.playerVan;
        var origin = gm.levels[3].Transform.Position;
        // At a stand, it starts with its nose at the hedge.
        float across = speed > 0f ? 3.5f : 3.6f;
        van.Transform.SetPositionAndRotation(origin + new Vector3(across, 0.6f, 4f), Angles.FromYaw(slant));
        var body = van.GetComponent<Rigidbody>()!;
        // The speed is laid along the van's nose. At 20 degrees and 10 m/s that is about 3.4 m/s
        // towards the hedge and 9.4 m/s down the lane; the row with speed 0 leaves the van to the
        // gas alone.
        body.Velocity = Vector3.Transform(Vector3.UnitZ, Angles.FromYaw(slant)) * speed;
        run.World.Input.SetKey(Key.W, true);
        run.Run(2.5);

        var at = van.Transform.Position - origin;
        float now = body.Velocity.Length();
        // The van starts at Z = 4, so a reach of 26 asks for 22 m in 2.5 s. The speed check after
        // it catches a van that got that far and then stuck.
        Assert.True(at.Z > reach, $"the van got only to {at}");
        Assert.True(now > 6f, $"the van is down to {now} m/s");
    }

    [Fact]
    public void The_gap_between_an_obstacle_and_its_hedge_is_closed_so_no_van_wedges_in_it()
    {
        using var run = new GamePlayRun(4);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Run(0.5);
        var origin = gm.levels[3].Transform.Position;
        var lane = new Goatlands.shared.Course(Level4Builder.Lane);
        // The first obstacle, bales in the right half 74 m down the lane; the van on the right verge before it.
        var (start, facing) = lane.Beside(64f, 4f);
        var van = gm.playerVan;
        van.Transform.SetPositionAndRotation(origin + start + new Vector3(0f, 0.6f, 0f), facing);
        run.World.Input.SetKey(Key.W, true);
        run.Run(2);

        var (gap, _) = lane.Beside(74f, 4.6f);
        // Projecting onto the lane's direction gives the signed distance past the gap: negative is
        // short of it, so a van 3 m before it reads -3 and passes, while one in it reads about 0
        // and fails.
        float along = Vector3.Dot(van.Transform.Position - (origin + gap), Vector3.Transform(Vector3.UnitZ, facing));
        Assert.True(along < -2f, $"the van got {along:F1} m from the gap beside the bales, along the lane");
    }
}
