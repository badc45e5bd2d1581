/*
 * Checks that the stored view preferences scale and flip the mouse look, and that the recentre key
 * undoes it. Both tests run a FieldRun for a second first, then feed the mouse axes and compare
 * the follow camera's yaw and pitch with the earlier values or with the goat's heading.
 */
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.goat;

public class ViewSettingsTests
{
    [Theory]
    // Stored sensitivity and inverted look; how far the view turns and tilts against the default.
    [InlineData(-1, -1, 1f, 1f)]
    [InlineData(200, 0, 2f, 2f)]
    [InlineData(50, 1, 0.5f, -0.5f)]
    [InlineData(9000, 0, 4f, 4f)]
    public void The_view_turns_as_fast_as_the_sensitivity_says_and_tilts_the_other_way_when_inverted(int sensitivity, int invert, float turn, float tilt)
    {
        var run = new FieldRun();
        // A negative argument leaves the preference unset, so the first row tests the defaults.
        // Sensitivity is a percentage: 200 doubles the turn, and 9000 is held to four times.
        if (sensitivity >= 0) run.World.Prefs.SetInt(PrefKeys.CameraSensitivity, sensitivity);
        if (invert >= 0) run.World.Prefs.SetInt(PrefKeys.InvertY, invert);
        run.RunSeconds(1);
        var follow = run.Object("playerCamera").GetComponent<GoatFollowCamera>()!;
        float yaw = follow.yaw, pitch = follow.pitch;

        run.World.Input.SetAxis(UiSystem.MouseXAxis, 1f);
        run.World.Input.SetAxis(UiSystem.MouseYAxis, -0.5f);
        run.Host.Run(6);
        run.World.Input.SetAxis(UiSystem.MouseXAxis, 0f);
        run.World.Input.SetAxis(UiSystem.MouseYAxis, 0f);

        float seconds = 6 / 60f;
        Assert.Equal(follow.dragDegreesPerUnit * seconds * turn, follow.yaw - yaw, 3);
        // Moving the mouse by -0.5 raises the pitch by default, hence the positive 0.5; the
        // inverted row at half speed expects -0.25 times degrees and seconds.
        Assert.Equal(follow.dragDegreesPerUnit * 0.5f * seconds * tilt, follow.pitch - pitch, 3);
    }

    [Fact]
    public void Recentre_puts_the_view_straight_behind_the_goat_at_once()
    {
        var run = new FieldRun();
        run.RunSeconds(1);
        var follow = run.Object("playerCamera").GetComponent<GoatFollowCamera>()!;
        run.World.Input.SetAxis(UiSystem.MouseXAxis, 20f);
        run.World.Input.SetAxis(UiSystem.MouseYAxis, 5f);
        run.RunSeconds(0.5);
        run.World.Input.SetAxis(UiSystem.MouseXAxis, 0f);
        run.World.Input.SetAxis(UiSystem.MouseYAxis, 0f);
        float goatYaw = Angles.Yaw(run.Goat.Transform.Rotation);
        // The view must first be well off the goat's heading, or the recentring below would prove
        // nothing.
        Assert.True(MathF.Abs(Angles.Wrap180(follow.yaw - goatYaw)) > 30f);

        run.World.Input.TapKey(Key.C);
        // Only one frame is run, so a view that eased back gradually would fail.
        run.Host.Step();
        Assert.Equal(0f, Angles.Wrap180(follow.yaw - goatYaw), 2);
        Assert.Equal(follow.RestingPitch, follow.pitch, 2);
    }
}
