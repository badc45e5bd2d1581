using Goatlands.frontend;
using Goatlands.Platform.Core;

namespace Goatlands.scenes;

/// <summary>The front end's scene: menus, selections and the objects kept for the whole run.</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        ServicesBuilder.BuildServices(world);
        var keeper = world.CreateObject("Instance");
        keeper.AddComponent<Instance>();
    }
}
