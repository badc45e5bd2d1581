using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.services;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>The scene's main canvas "mainCanvas": cutscene letterbox, captions and fade, the skip button, the race countdown, the pause panel and the loading panel.</summary>
/// <remarks>
/// Drawn over the HUD. Later children draw over earlier ones: the results screen (added by its own builder) goes
/// over the pause panel, and the loading panel is moved to the very end so nothing covers it.
/// </remarks>
public static class ScreensBuilder
{
    public static readonly Color Backdrop = new(12, 18, 24, 165);

    /// <summary>The letterbox bars' height, reference pixels.</summary>
    const float BarHeight = 118f;

    /// <summary>The captions' size, reference pixels: at least 18 window pixels tall in a window as small as 800x600.</summary>
    public const float CaptionSize = 48f;

    /// <summary>The width a caption line has: the bottom bar less room for the skip button on either side.</summary>
    public const float CaptionWidth = 1240f;

    public static SceneObject Build(World world, GameManager gm)
    {
        var canvas = UiBuilder.Canvas(world, "mainCanvas", sortOrder: 20);
        // The pause panel and the results screen are menus: the keyboard and the pad move a focus over them.
        canvas.Navigable = true;
        var root = canvas.Owner;
        gm.mainCanvas = canvas;

        BuildLetterbox(root, gm);
        BuildFade(root, gm);
        // Over the fade, so the first line of an intro reads while the picture fades in.
        var caption = BuildCaptionBar(root);
        BuildSkipButton(root, gm);
        BuildRaceCount(root, gm);
        BuildPausePanel(root, gm);
        BuildControlsSheet(root);
        var chrome = root.AddComponent<CutsceneChrome>();
        chrome.cutsceneCamera = gm.cutScene_Camera;
        chrome.bars = gm.cutSceneBars;
        chrome.skip = gm.skipButton.GetComponent<Button>()!;
        chrome.hudArea = gm.hudCanvas.FindChild(HudBuilder.HudArea)!.GetComponent<RectTransform>()!;
        chrome.captionBar = caption.Owner.Parent!;
        chrome.caption = caption;
        return root;
    }

    /// <summary>The loading panel, last so that it covers everything; the restart and home buttons show it.</summary>
    public static void BuildLoading(SceneObject root, GameManager gm) => gm.loading = LoadingPanel(root, "loading");

    /// <summary>A full-screen "LOADING..." card over a dark green backdrop, hidden.</summary>
    public static SceneObject LoadingPanel(SceneObject parent, string name)
    {
        var panel = UiBuilder.Block(parent, name, Color.Hex("#1E3A22"));
        panel.Owner.AddComponent<LoadingScreen>();
        UiBuilder.Icon(panel.Owner, "Goat", Icon.GoatHead, Anchor.Center, new Vector2(0f, -110f), 200f, Color.White);
        var title = HudStyle.Text(panel.Owner, "Title", "LOADING...", 96f, Anchor.Center, new Vector2(0f, 70f), new Vector2(900f, 130f));
        title.OutlineWidth = 8f;
        var hint = HudStyle.Text(panel.Owner, "Hint", "Goats can climb almost anything.", 42f, Anchor.Bottom, new Vector2(0f, -90f), new Vector2(1400f, 70f));
        hint.Color = Color.Hex("#CDE8F7");
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    /// <summary>The lines of the F1 controls sheet: every way to play a level, with the keys and pad buttons bound now.</summary>
    public static IEnumerable<string> ControlLines(World world)
    {
        string Of(string action) => ControlNames.KeysAndPads(world, action);
        return
        [
            $"{Of(PlayActions.Skip)} or SKIP: skip a level's intro",
            $"Walk: {ControlNames.Directions(world)}, or a stick",
            $"{Of(PlayActions.Sprint)}: sprint     {Of(PlayActions.Jump)}: jump",
            $"{Of(PlayActions.SidestepLeft)} / {Of(PlayActions.SidestepRight)}: sidestep     {Of(PlayActions.StepBack)}: step back",
            "Drag the view (mouse, either button) or the right stick: look around",
            $"{Of(PlayActions.Recentre)}: the view back behind the goat",
            $"{Of(PlayActions.Butt)}: head-butt     {Of(PlayActions.Pick)}: pick up",
            $"{Of(PlayActions.Drop)}: drop     {Of(PlayActions.Tongue)}: tongue (someone in reach)",
            "The van and the race: the walking keys drive and steer",
            $"{Of(PlayActions.Pause)}: pause and resume",
            "On the results screen, Enter: next level (or retry)",
            "F1: this sheet     F11: fullscreen     F12: screenshot",
        ];
    }

    static void BuildControlsSheet(SceneObject root)
    {
        var sheet = root.CreateChild("controlsHelp").AddComponent<ControlsOverlay>();
        sheet.Title = "Controls";
        var text = sheet.Owner.AddComponent<ControlsSheetText>();
        text.sheet = sheet;
        text.lines = ControlLines;
    }

    static void BuildLetterbox(SceneObject root, GameManager gm)
    {
        var bars = UiBuilder.Stretch(root, "cutSceneBars").Owner;
        foreach (var (name, anchor) in new[] { ("barTop", Anchor.Top), ("barBottom", Anchor.Bottom) })
            Bar(bars, name, anchor);
        gm.cutSceneBars = bars;
    }

    static Image Bar(SceneObject parent, string name, Vector2 anchor)
    {
        var bar = UiBuilder.Rect(parent, name, anchor, Vector2.Zero, new Vector2(0f, BarHeight));
        bar.AnchorMin = new Vector2(0f, anchor.Y);
        bar.AnchorMax = new Vector2(1f, anchor.Y);
        var image = bar.Owner.AddComponent<Image>();
        image.Color = Color.Black;
        image.BlocksPointer = false;
        image.KeepsMarkersOff = true;
        return image;
    }

    /// <summary>The bar of the cutscenes' captions, where the letterbox's bottom bar is (mid-level cutscenes, which have no letterbox, get this bar alone); hidden until a caption shows.</summary>
    static TextLabel BuildCaptionBar(SceneObject root)
    {
        var bar = Bar(root, "captionBar", Anchor.Bottom).Owner;
        var caption = UiBuilder.Label(bar, "captionText", "", CaptionSize, Anchor.Center, new Vector2(0f, -2f), new Vector2(CaptionWidth, BarHeight - 8f));
        caption.Color = Color.Hex("#FFF6DA");
        caption.OutlineWidth = 4f;
        // A line too long for the width goes on to a second one rather than shrinking below a readable size.
        caption.WordWrap = true;
        caption.LineSpacing = 1.05f;
        bar.SetActive(false);
        return caption;
    }

    static void BuildFade(SceneObject root, GameManager gm)
    {
        var fade = UiBuilder.Block(root, "fadeImage", Color.Black);
        fade.BlocksPointer = false;
        fade.Owner.AddComponent<ScreenFade>().duration = 2f;
        gm.fadeImage = fade.Owner;
    }

    static void BuildSkipButton(SceneObject root, GameManager gm)
    {
        var skip = UiBuilder.Button(root, "skipButton", Anchor.BottomRight, new Vector2(-48f, -17f), new Vector2(270f, 84f), Color.Hex("#F2EEE4"),
            caption: "SKIP", icon: Icon.ArrowRight, iconColor: UiBuilder.Ink);
        skip.Owner.FindChild("Text")!.GetComponent<TextLabel>()!.Color = UiBuilder.Ink;
        skip.Owner.FindChild("Text")!.GetComponent<TextLabel>()!.OutlineWidth = 0f;
        skip.GetComponent<Image>()!.KeepsMarkersOff = true;
        skip.OnClick(gm, nameof(GameManager.SkipButton));
        HudStyle.Shortcut(skip, PlayActions.Skip);
        gm.skipButton = skip.Owner;
    }

    static void BuildRaceCount(SceneObject root, GameManager gm)
    {
        var count = HudStyle.Text(root, "raceCountText", "3", 300f, Anchor.Center, new Vector2(0f, -200f), new Vector2(900f, 360f));
        count.Color = Color.Hex("#FFE14D");
        count.OutlineWidth = 18f;
        count.Shadow = true;
        count.Owner.SetActive(false);
        gm.raceCountText = count;
    }

    /// <summary>A dimmed screen with a card: resume (the pause action again, or Escape), restart and home, and the settings in its corner.</summary>
    static void BuildPausePanel(SceneObject root, GameManager gm)
    {
        var panel = UiBuilder.Block(root, "pausePanel", Backdrop).Owner;
        var card = UiBuilder.Panel(panel, "Card", Anchor.Center, Vector2.Zero, new Vector2(760f, 700f), Color.Hex("#F2EEE4"), 48f).Owner;
        var title = HudStyle.Text(card, "Title", "PAUSED", 110f, Anchor.Top, new Vector2(0f, 40f), new Vector2(640f, 140f));
        title.Color = Color.Hex("#F5C542");
        title.OutlineWidth = 9f;

        var resume = UiBuilder.Button(card, "ResumeButton", Anchor.Top, new Vector2(0f, 220f), new Vector2(560f, 130f), Color.Hex("#5DBB3F"), "RESUME", Icon.Play);
        resume.OnClick(gm, nameof(GameManager.ResumeButton));
        resume.PreferFocus = true;
        // Pause again resumes; Escape, as on every panel, closes it.
        HudStyle.Shortcut(resume, PlayActions.Pause);
        HudStyle.Shortcut(resume, Key.Escape);
        var restart = UiBuilder.Button(card, "RestartButton", Anchor.Top, new Vector2(0f, 375f), new Vector2(560f, 120f), Color.Hex("#F29A32"), "RESTART", Icon.Restart);
        restart.OnClick(gm, nameof(GameManager.RestartButton));
        var home = UiBuilder.Button(card, "HomeButton", Anchor.Top, new Vector2(0f, 520f), new Vector2(560f, 120f), Color.Hex("#4F9FD9"), "HOME", Icon.Home);
        home.OnClick(gm, nameof(GameManager.HomeButton));

        var settings = HudStyle.ActionButton(card, "SettingsButton", Anchor.TopRight, new Vector2(36f, -36f), 112f, Color.Hex("#8E959E"), Icon.Gear, null);
        settings.OnClick(panel.AddComponent<SettingsOpener>(), nameof(SettingsOpener.SettingsButton));

        panel.SetActive(false);
        gm.pausePanel = panel;
    }
}
