using System.Numerics;
using Goatlands.autoplay.newcomer;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.autoplay;

/// <summary>What the newcomer makes of the screen, and how late it sees it.</summary>
public class NewcomerTests
{
    [Theory]
    [InlineData("Press J to butt the fence", "J", true)]
    [InlineData("Hold W to drive, steer with A and D", "D", true)]
    [InlineData("Walk on and press SPACE to jump up a step", "SPACE", true)]
    [InlineData("Press T to pull the lit woodcutter in", "A / LEFT", false)]
    // A word that only starts like a key, or a key's letter in lower case, names no key.
    [InlineData("Face a woodcutter and pull", "A", false)]
    [InlineData("Jump onto the Spaceship", "SPACE", false)]
    public void A_hint_names_a_key_only_as_a_word_of_its_own(string hint, string keyCaption, bool named) =>
        Assert.Equal(named, ScreenReading.Names(hint, keyCaption));

    [Theory]
    // Camera bearing, metres from the goat, goat's depth ahead of the camera: degrees from the goat.
    [InlineData(0f, 10f, 5f, 0f)]
    // 3 m to the right of a goat 5 m ahead: 31 degrees from the camera, square to the goat's right.
    [InlineData(30.96f, 3f, 5f, 90f)]
    // Far off, the camera's bearing and the goat's agree.
    [InlineData(-20f, 200f, 5f, -20.4f)]
    public void A_target_near_the_goat_lies_further_aside_of_it_than_it_looks_from_the_camera(float camera, float metres, float goatDepth, float expected) =>
        Assert.Equal(expected, ScreenReading.FromGoat(camera, metres, goatDepth), 0.5f);

    [Fact]
    public void The_newcomer_sees_what_appears_a_quarter_to_two_fifths_of_a_second_late()
    {
        var world = new World();
        var canvas = UiBuilder.Canvas(world, "Hud").Owner;
        var label = UiBuilder.Label(canvas, "Objective", "GO", 50f, Anchor.Top, Vector2.Zero, new Vector2(400f, 90f)).Owner;
        label.SetActive(false);
        var host = new HeadlessHost(world);
        var eyes = new Eyes(new Random(3));
        double shownAt = double.NaN, seenAt = double.NaN;
        for (int frame = 0; frame < 120 && double.IsNaN(seenAt); frame++)
        {
            host.Step();
            if (frame == 30)
            {
                label.SetActive(true);
                shownAt = world.Time.Now;
            }
            if (eyes.Look(world).Says("GO")) seenAt = world.Time.Now;
        }

        Assert.InRange(seenAt - shownAt, 0.25, 0.4 + 1.0 / 60.0);
    }
}
