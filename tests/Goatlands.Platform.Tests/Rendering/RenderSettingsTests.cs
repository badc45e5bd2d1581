/*
 * Checks how the render scale is settled from the player's choice and the kind of renderer, and
 * how a software renderer is told from its name.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Tests.Rendering;

public class RenderSettingsTests
{
    /// <summary>
    /// Only a null choice looks at the renderer. A number is clamped, so 0.05 rises to MinScale and
    /// 3 drops to 1, while NaN gives full scale even in software.
    /// </summary>
    [Theory]
    [InlineData(null, true, RenderSettings.SoftwareScale)]
    [InlineData(null, false, 1f)]
    [InlineData(0.5f, true, 0.5f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0.05f, false, RenderSettings.MinScale)]
    [InlineData(3f, true, 1f)]
    [InlineData(float.NaN, true, 1f)]
    public void The_render_scale_is_the_chosen_one_kept_in_range_or_picked_for_the_renderer(float? chosen, bool software, float expected)
    {
        var settings = RenderSettings.Of(new World());
        settings.Scale = chosen;
        Assert.Equal(expected, settings.Resolve(software));
    }

    /// <summary>
    /// Names may carry versions and other details around the telling word, and an empty name counts
    /// as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void Software_renderers_are_known_by_name(string name, bool software) => Assert.Equal(software, GraphicsInfo.IsSoftware(name));
}
