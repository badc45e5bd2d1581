using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.level;

/// <summary>The results screen "gameOverPanel": a card with the won or lost dialog, the coins earned beside a coin, and big menu, retry and next buttons.</summary>
/// <remarks>
/// Hidden, with its <see cref="GameOver"/> component disabled, until the level ends. Enter presses the main button:
/// next after a win, retry after a loss (a shortcut inside the lost dialog, so it only exists while that shows).
/// The next button sits in a holder "nextBtn" that the results screen hides after a loss or the last level.
/// </remarks>
public static class ResultsScreenBuilder
{
    static readonly Color Card = Color.Hex("#F2EEE4");
    static readonly Color Win = Color.Hex("#5DBB3F");
    static readonly Color Loss = Color.Hex("#C9463B");

    public static void Build(SceneObject mainRoot, GameManager gm)
    {
        var panel = UiBuilder.Block(mainRoot, "gameOverPanel", ScreensBuilder.Backdrop).Owner;
        var script = panel.AddComponent<GameOver>();
        script.Enabled = false;

        var card = UiBuilder.Panel(panel, "Card", Anchor.Center, new Vector2(0f, 10f), new Vector2(1040f, 820f), Card, 56f).Owner;
        script.LevelCompleteDialog = WonDialog(card);
        script.LevelFailed = LostDialog(card, out script.lostReason);
        script.earningText = Earnings(card);
        var (retry, next) = Buttons(card, script);
        script.nextBtn = next;
        script.LevelFailed.FindChild("RetryShortcut")!.GetComponent<ButtonShortcut>()!.Button = retry;
        script.Loading = ScreensBuilder.LoadingPanel(panel, "Loading");

        panel.SetActive(false);
        mainRoot.GetComponent<CutsceneChrome>()!.results = panel;
        gm.gameOverPanel = panel;
        gm.gameOverScript = script;
    }

    static SceneObject WonDialog(SceneObject card)
    {
        var dialog = UiBuilder.Stretch(card, "LevelCompleteDialog").Owner;
        Ribbon(dialog, "LEVEL COMPLETE!", Win);
        (float X, float Y, float Side)[] stars = [(-210f, 230f, 150f), (0f, 200f, 190f), (210f, 230f, 150f)];
        float delay = 0.25f;
        foreach (var (x, y, side) in stars)
        {
            var star = UiBuilder.Icon(dialog, "Star", Icon.Star, Anchor.Top, new Vector2(x, y), side, Color.Hex("#FFD23F"));
            star.Owner.AddComponent<PopIn>().delay = delay;
            delay += 0.18f;
        }
        var praise = HudStyle.Text(dialog, "Praise", "What a goat!", 50f, Anchor.Top, new Vector2(0f, 400f), new Vector2(800f, 70f));
        praise.Color = Color.Hex("#3E8A35");
        praise.OutlineWidth = 0f;
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>The lost dialog: the ribbon, a cross, what lost the level in big red letters, and a word of comfort.</summary>
    static SceneObject LostDialog(SceneObject card, out TextLabel reason)
    {
        var dialog = UiBuilder.Stretch(card, "LevelFailed").Owner;
        Ribbon(dialog, "LEVEL FAILED", Loss);
        var badge = UiBuilder.Panel(dialog, "Badge", Anchor.Top, new Vector2(0f, 150f), new Vector2(150f, 150f), Loss, 75f);
        badge.Shape = ImageShape.Circle;
        UiBuilder.Icon(badge.Owner, "Cross", Icon.Close, Anchor.Center, Vector2.Zero, 96f, Color.White);
        reason = HudStyle.Text(dialog, "lostReason", "", 66f, Anchor.Top, new Vector2(0f, 312f), new Vector2(900f, 84f));
        reason.Color = Loss;
        reason.OutlineWidth = 0f;
        reason.Owner.AddComponent<PopIn>().delay = 0.25f;
        var comfort = HudStyle.Text(dialog, "Comfort", "So close! Have another go.", 46f, Anchor.Top, new Vector2(0f, 400f), new Vector2(800f, 64f));
        comfort.Color = Loss.Scaled(0.8f);
        comfort.OutlineWidth = 0f;
        var retryKey = dialog.CreateChild("RetryShortcut").AddComponent<ButtonShortcut>();
        retryKey.Key = Key.Enter;
        retryKey.Pad = PadButton.A;
        dialog.SetActive(false);
        return dialog;
    }

    static void Ribbon(SceneObject dialog, string title, Color color)
    {
        var ribbon = UiBuilder.Panel(dialog, "Ribbon", Anchor.Top, new Vector2(0f, -60f), new Vector2(860f, 170f), color, 40f).Owner;
        ribbon.AddComponent<PopIn>();
        var text = HudStyle.Text(ribbon, "Title", title, 92f, Anchor.Center, Vector2.Zero, new Vector2(800f, 140f));
        text.OutlineWidth = 8f;
    }

    /// <summary>The coins earned: a coin and "$ 500" in big gold letters on a dark pill.</summary>
    static TextLabel Earnings(SceneObject card)
    {
        var pill = UiBuilder.Panel(card, "Earnings", Anchor.Top, new Vector2(0f, 480f), new Vector2(520f, 130f), Color.Hex("#3B2F2A"), 65f).Owner;
        UiBuilder.Icon(pill, "Coin", Icon.Coin, Anchor.Left, new Vector2(22f, 0f), 104f, Color.Hex("#F5C542"));
        var text = HudStyle.Text(pill, "earningText", "$ 0", 86f, Anchor.Right, new Vector2(-40f, 0f), new Vector2(340f, 116f));
        text.Color = Color.Hex("#F5C542");
        text.OutlineWidth = 6f;
        return text;
    }

    /// <summary>Menu, retry and next in a row along the card's bottom, centred whichever of them shows.</summary>
    static (Button Retry, SceneObject NextHolder) Buttons(SceneObject card, GameOver script)
    {
        var row = UiBuilder.Rect(card, "Buttons", Anchor.Bottom, new Vector2(0f, -46f), new Vector2(1000f, 150f)).Owner;
        row.AddComponent<RowLayout>().Spacing = 36f;
        var menu = UiBuilder.Button(row, "GotoMainMenubtn", Anchor.Center, Vector2.Zero, new Vector2(270f, 130f), Color.Hex("#4F9FD9"), "MENU", Icon.Home);
        menu.OnClick(script, nameof(GameOver.GotoMainMenubtn));
        var retry = UiBuilder.Button(row, "RestartLevelbtn", Anchor.Center, Vector2.Zero, new Vector2(290f, 130f), Color.Hex("#F29A32"), "RETRY", Icon.Restart);
        retry.OnClick(script, nameof(GameOver.RestartLevelbtn));
        retry.PreferFocus = true;
        var holder = UiBuilder.Rect(row, "nextBtn", Anchor.Center, Vector2.Zero, new Vector2(330f, 150f)).Owner;
        var next = UiBuilder.Button(holder, "NextLevelbtn", Anchor.Center, Vector2.Zero, new Vector2(330f, 150f), Win, "NEXT", Icon.ArrowRight);
        next.OnClick(script, nameof(GameOver.NextLevelbtn));
        next.PreferFocus = true;
        HudStyle.Shortcut(next, Key.Enter, PadButton.A);
        return (retry, holder);
    }
}
