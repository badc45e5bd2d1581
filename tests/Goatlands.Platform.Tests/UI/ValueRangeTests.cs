/*
 * Checks that image fill and slider values are clamped when set, and that a slider also clamps its
 * current value again when its maximum changes.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

public class ValueRangeTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_between_0_and_1(float set, float expected)
    {
        var image = new World().CreateObject("healthBar").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_slider_keeps_its_value_in_range_as_the_range_changes()
    {
        var slider = new World().CreateObject("loadingSlider").AddComponent<Slider>();
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;

        slider.MaxValue = 3f;
        slider.Value = 2.5f;
        Assert.Equal(2.5f / 3f, slider.NormalizedValue, 5);
        slider.Value = 5f;
        Assert.Equal(3f, slider.Value);
        slider.MaxValue = 2f;
        Assert.Equal(2f, slider.Value);
        slider.Value = -1f;
        slider.Value = 1f;
        slider.MaxValue = -1f;

        Assert.Equal(0f, slider.Value);
        // Listeners get the value after clamping: 5 arrives as 3, lowering the maximum to 2 sends
        // 2, and -1 arrives as 0. Raising the maximum to 3 at the start sends nothing, as the
        // value did not move.
        Assert.Equal([2.5f, 3f, 2f, 0f, 1f, 0f], seen);
    }
}
