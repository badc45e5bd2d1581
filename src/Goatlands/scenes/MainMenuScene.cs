using System.Numerics;
using Goatlands.frontend;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.sounds;

namespace Goatlands.scenes;

/// <summary>The front end's scene: the farm view with the goat on display, the goat showcase, the menus, and the objects kept for the whole run.</summary>
/// <remarks>
/// Its one canvas holds, in drawing order, the main menu, mode selection, level selection and goat selection panels,
/// then the settings panel (a full-screen modal over whichever panel opened it), the not-enough-coins message and
/// the loading screen over everything. The keyboard and the gamepad move a focus over it.
/// </remarks>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        ServicesBuilder.BuildServices(world);
        var keeper = world.CreateObject("Instance");
        keeper.AddComponent<Instance>();
        keeper.AddComponent<WindowModeMemory>();

        var goat = BootScene.BuildFarmView(world);
        var showcase = ShowcaseBuilder.Build(world);
        var music = SceneAudio.BuildMusic(world);
        AmbienceLoop.Add(world, AmbienceSetting.Menu);
        var click = SceneAudio.BuildEffect(world, "buttonSound", SoundEffects.Click, 0.8f);
        var bleat = SceneAudio.BuildEffect(world, "goatSelectSound", SoundEffects.Bleat);

        var canvas = UiBuilder.Canvas(world, "MainMenuCanvas");
        canvas.Navigable = true;
        var root = canvas.Owner;
        var main = MenuStyle.Screen(root, "mainMenuPanel");
        var modes = MenuStyle.Screen(root, "modeSelectionPanel");
        var levels = MenuStyle.Screen(root, "levelSelectionPanel");
        var goats = MenuStyle.Screen(root, "goatSelectionPanel");
        var settings = MenuStyle.Screen(root, "settingsPanel");
        var notEnough = BuildNotEnoughCoins(root, click);
        var loading = MenuStyle.Loading(root);
        modes.SetActive(false);
        levels.SetActive(false);
        goats.SetActive(false);

        var menu = new MenuContext
        {
            MainMenuPanel = main,
            ModeSelectionPanel = modes,
            LevelSelectionPanel = levels,
            GoatSelectionPanel = goats,
            SettingsPanel = settings,
            InsufficientCoins = notEnough,
            Loading = loading,
            ButtonSound = click,
            GoatSelectSound = bleat,
            Music = music,
            Goat = goat,
            Showcase = showcase,
        };
        MainMenuPanelBuilder.Build(menu);
        ModeSelectionBuilder.Build(menu);
        LevelSelectionBuilder.Build(menu);
        GoatSelectionBuilder.Build(menu);
        SettingsPanelBuilder.Build(settings, click, music);
    }

    /// <summary>The coin shop's not-enough-coins message "insufficiantCoins", shared by the three panels that sell bundles.</summary>
    static SceneObject BuildNotEnoughCoins(SceneObject root, AudioSource click)
    {
        var card = MenuStyle.Dialog(root, "insufficiantCoins", "NOT ENOUGH COINS", MenuStyle.Red, new Vector2(940f, 600f), out var modal);
        UiBuilder.Icon(card, "Coin", Icon.Coin, Anchor.Top, new Vector2(0f, 110f), 130f, MenuStyle.Gold);
        MenuStyle.CardLine(card, "Message", "You need more coins for this. Win levels to earn 500 coins each!", 44f,
            new Vector2(0f, 262f), new Vector2(820f, 130f));
        var close = UiBuilder.Button(card, "insufficiantCoinsClose", Anchor.Bottom, new Vector2(0f, -56f),
            new Vector2(340f, 124f), MenuStyle.Green, "OK", Icon.Check);
        close.PreferFocus = true;
        MenuStyle.Cancels(close);
        MenuStyle.OnClick(close, click, () => modal.SetActive(false));
        return modal;
    }
}
