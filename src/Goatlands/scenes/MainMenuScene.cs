using System.Numerics;
using Goatlands.frontend;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.scenes;

/// <summary>The front end's scene: menus, selections and the objects kept for the whole run.</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        ServicesBuilder.BuildServices(world);
        var keeper = world.CreateObject("Instance");
        keeper.AddComponent<Instance>();
        BootScene.BuildFarmView(world);
        BuildQuickStart(world);
    }

    /// <summary>The title, the coin balance, and two big buttons: play the story, or practise.</summary>
    static void BuildQuickStart(World world)
    {
        var root = UiBuilder.Canvas(world, "MainMenuCanvas").Owner;
        var menu = root.AddComponent<QuickStart>();

        var title = UiBuilder.Label(root, "Title", "Goatlands", 170f, Anchor.Top, new Vector2(0f, 130f), new Vector2(1300f, 220f));
        title.OutlineWidth = 11f;
        title.Shadow = true;

        var purse = UiBuilder.Panel(root, "coins", Anchor.TopRight, new Vector2(-40f, 40f), new Vector2(300f, 96f), new Color(40, 44, 56, 230), 48f);
        UiBuilder.Icon(purse.Owner, "coinIcon", Icon.Coin, Anchor.Left, new Vector2(18f, 0f), 70f, Color.Hex("#F5C542"));
        menu.coinsText = UiBuilder.Label(purse.Owner, "coinsText", "0", 52f, Anchor.Right, new Vector2(-28f, 0f), new Vector2(190f, 80f));
        menu.coinsText.Align = HorizontalAlign.Right;

        var play = UiBuilder.Button(root, "PlayStoryButton", Anchor.Bottom, new Vector2(0f, -300f), new Vector2(560f, 150f), Color.Hex("#5DBB3F"), "PLAY", Icon.Play);
        play.OnClick(menu, nameof(QuickStart.PlayStoryButton));
        play.Owner.AddComponent<ButtonShortcut>().Key = Key.Enter;
        var practice = UiBuilder.Button(root, "PracticeButton", Anchor.Bottom, new Vector2(0f, -120f), new Vector2(560f, 130f), Color.Hex("#E8962E"), "PRACTICE", Icon.GoatHead);
        practice.OnClick(menu, nameof(QuickStart.PracticeButton));

        var loading = UiBuilder.Block(root, "loading", new Color(18, 24, 34, 200)).Owner;
        UiBuilder.Label(loading, "loadingText", "LOADING...", 72f, Anchor.Center, Vector2.Zero, new Vector2(900f, 110f));
        loading.SetActive(false);
        menu.loading = loading;
    }
}
