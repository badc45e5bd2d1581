/*
 * Checks how the chasing farmer fills the caught bar while he is within ten units of the van, and
 * what happens once it is full. Each test builds a Chase, a small world with a van, a bar and a
 * farmer who cannot walk, and then sets the distance by hand and steps frames. With the farmer
 * held still, the fill depends only on distance and on the number of frames, so it can be compared
 * with worked values.
 */
using System.Numerics;
using Goatlands.characters;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Platform.Physics;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.characters;

public class FarmerAITests
{
    const float Frame = 1f / 60f;

    // A van whose chase point (its fifth child) sits at the origin, the caught bar under its panel, and a farmer
    // standing where he is put (his agent has no speed), chasing from the first frame.
    sealed class Chase
    {
        public readonly World World = new();
        public readonly GameManager Manager;
        public readonly FarmerAI Farmer;
        public readonly Image Bar;

        public Chase(float distance)
        {
            using (World.BeginBuild())
            {
                Manager = World.CreateObject("GameManager").AddComponent<GameManager>();
                // Switched off so that the manager does no work of its own in this bare world; it
                // still takes the delayed call that the last test looks for.
                Manager.Enabled = false;
                var van = World.CreateObject("playerVan", new Vector3(0f, 0f, 3f));
                van.AddComponent<Rigidbody>().UseGravity = false;
                // These four come first because the chase point is found by its place among the
                // children, as the fifth; adding or moving a child here would shift it.
                for (int i = 0; i < 4; i++) van.CreateChild("part" + i);
                van.CreateChild("chasePoint", new Vector3(0f, 0f, -3f));
                Manager.playerVan = van;
                Manager.carControls = World.CreateObject("carControls");
                var panel = UiBuilder.Canvas(World, "hud").Owner.CreateChild("caughtBarImage");
                Bar = panel.CreateChild("caughtBar").AddComponent<Image>();
                Bar.FillAmount = 0f;
                panel.SetActive(false);
                Manager.caughtBar = Bar;

                var farmer = World.CreateObject("farmerAI", new Vector3(distance, 0f, 0f));
                var agent = farmer.AddComponent<NavAgent>();
                // With no speed he stays where MoveFarmerTo puts him. The chase point is at the
                // origin and he stands on the X axis, so his X is the distance itself.
                agent.Speed = 0f;
                Farmer = farmer.AddComponent<FarmerAI>();
                Farmer.gameManagerScript = Manager;
                Farmer.agent = agent;
                Farmer.isFollow = true;
            }
        }

        public SceneObject Panel => Bar.Owner.Parent!;

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) World.Step(Frame);
        }

        public void MoveFarmerTo(float distance) => Farmer.Transform.Position = new Vector3(distance, 0f, 0f);
    }

    /// <summary>
    /// The bar gains 0.1 a second, so one frame at exactly 10 gives 0.1/60, about 0.00167, and
    /// filling it from empty takes 10 s in reach.
    /// </summary>
    [Theory]
    [InlineData(10f, true, Frame * 0.1f)]      // exactly at reach: in it
    [InlineData(10.01f, false, 0.5f)]          // beyond it, with the panel hidden: the fill is left alone
    public void At_exactly_ten_units_the_bar_shows_and_fills_and_only_beyond_ten_does_it_stay_hidden(float distance, bool shown, float fill)
    {
        var chase = new Chase(distance);
        // Starting from half full makes both a gain and a reset to zero visible.
        if (!shown) chase.Bar.FillAmount = 0.5f;
        chase.Step();
        Assert.Equal(distance, chase.Farmer.dist);
        Assert.Equal(shown, chase.Panel.ActiveSelf);
        Assert.Equal(fill, chase.Bar.FillAmount, 6);
    }

    [Fact]
    public void A_single_frame_out_of_reach_hides_the_panel_and_empties_the_bar_and_coming_back_starts_from_nothing()
    {
        var chase = new Chase(6f);
        chase.Step(60);
        Assert.Equal(0.1f, chase.Bar.FillAmount, 3);

        // Here the panel was showing, so leaving reach empties the bar; with the panel already
        // hidden, as in the test above, the fill is not touched.
        chase.MoveFarmerTo(10.5f);
        chase.Step();
        Assert.False(chase.Panel.ActiveSelf);
        Assert.Equal(0f, chase.Bar.FillAmount);

        chase.MoveFarmerTo(6f);
        chase.Step();
        Assert.True(chase.Panel.ActiveSelf);
        // One frame's worth and no more: the 0.1 gathered before he fell back must not return.
        Assert.Equal(Frame * 0.1f, chase.Bar.FillAmount, 6);
    }

    [Fact]
    public void A_full_bar_stops_the_farmer_takes_the_controls_halts_the_van_and_asks_for_the_capture_once()
    {
        var chase = new Chase(4f);
        chase.Step();
        // One more frame adds about 0.00167, which takes 0.9995 past 1, so the catch falls in
        // exactly the next step without ten seconds of waiting.
        chase.Bar.FillAmount = 0.9995f;
        chase.Step();

        Assert.False(chase.Farmer.isFollow);
        Assert.True(chase.Farmer.agent.IsStopped);
        Assert.False(chase.Manager.carControls.ActiveSelf);
        Assert.True(chase.Manager.playerVan.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(chase.Manager.IsInvoking(nameof(GameManager.CaughtCutSceneON)));

        // Caught for good: later frames in reach neither fill nor ask again.
        chase.Manager.CancelInvoke(nameof(GameManager.CaughtCutSceneON));
        float fill = chase.Bar.FillAmount;
        chase.Step(30);
        Assert.False(chase.Manager.IsInvoking(nameof(GameManager.CaughtCutSceneON)));
        Assert.Equal(fill, chase.Bar.FillAmount);
    }
}
