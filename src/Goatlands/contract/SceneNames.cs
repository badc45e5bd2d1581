namespace Goatlands.contract;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string Field = "Field";
}
