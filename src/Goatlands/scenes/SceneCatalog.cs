/*
 * Ties scene names to the static Build methods that fill a world for them.
 */
using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.scenes;

/// <summary>Registers every scene the game can load by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Scenes scenes)
    {
        // Build is passed as a delegate, not called here, so its signature must match Register's
        // parameter.
        scenes.Register(SceneNames.Boot, BootScene.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneNames.Field, FieldScene.Build);
        scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
    }
}
