using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.frontend;

/// <summary>Puts the player's graphics choices into effect: the frame cap and vsync through the window, the render scale on the 3D view.</summary>
/// <remarks>An automatic render scale leaves the view's own choice alone (the scale unset), so the game picks it for the machine.</remarks>
public static class GraphicsChoices
{
    /// <summary>Applies what the player stored, as the game starts.</summary>
    public static void ApplyStored(World world)
    {
        var settings = new PlayerSettings(world.Prefs);
        world.App.FrameCap = settings.FrameCap;
        world.App.VSync = settings.VSync;
        if (settings.RenderScale != PlayerSettings.AutomaticRenderScale) ApplyRenderScale(world, settings.RenderScale);
    }

    /// <summary>Draws the 3D view at a percentage of the window's resolution, or at the automatic choice for <see cref="PlayerSettings.AutomaticRenderScale"/>.</summary>
    public static void ApplyRenderScale(World world, int percent) =>
        RenderSettings.Of(world).Scale = percent == PlayerSettings.AutomaticRenderScale ? null : percent / 100f;
}
