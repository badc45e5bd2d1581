/*
 * Builds the mode selection panel and connects its buttons to a ModeSelection script. The script
 * receives the two panels it can lead to, the main menu and the level selection, and the balance
 * label it refreshes whenever the panel is enabled.
 */
using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;
using static Goatlands.frontend.MenuStyle;

namespace Goatlands.frontend;

/// <summary>The mode selection panel "modeSelectionPanel": one big story-mode card, back, settings and the balance.</summary>
public static class ModeSelectionBuilder
{
    /// <summary>
    /// Described once as shared data; Build draws it onto the story card.
    /// </summary>
    static readonly Picture StoryPicture = new(Color.Hex("#8FD3F4"), Palette.Grass,
        (Icon.Barn, Palette.BarnRed, 0.22f, 0.46f, 0.5f), (Icon.GoatHead, Color.White, 0.52f, 0.5f, 0.62f),
        (Icon.Fence, Color.Hex("#A0692F"), 0.82f, 0.66f, 0.36f), (Icon.Grass, Color.Hex("#3E8A35"), 0.66f, 0.84f, 0.22f));

    public static void Build(MenuContext menu)
    {
        var panel = menu.ModeSelectionPanel;
        var script = menu.AddPanel<ModeSelection>(panel);
        script.mainMenuPanel = menu.MainMenuPanel;
        script.levelSelectionPanel = menu.LevelSelectionPanel;

        Title(panel, "CHOOSE A MODE", Blue);
        script.totalEarning = Balance(panel, "totalEarning");
        var (back, settings) = Corner(panel, "BackButton", Icon.ArrowLeft, Blue);
        back.OnClick(script, nameof(ModeSelection.BackButton));
        settings.OnClick(script, nameof(ModeSelection.SettingsButton));

        // The whole card is one button, so picture and texts are added to its Owner and belong to
        // it.
        var story = UiBuilder.Button(panel, "StoryModeButton", Anchor.Center, new Vector2(0f, 50f), new Vector2(760f, 640f), Card);
        story.OnClick(script, nameof(ModeSelection.StoryModeButton));
        story.PreferFocus = true;
        StoryPicture.Build(story.Owner, "Picture", Anchor.Top, new Vector2(0f, 36f), new Vector2(688f, 370f));
        var name = HudStyle.Text(story.Owner, "Name", "STORY MODE", 86f, Anchor.Top, new Vector2(0f, 420f), new Vector2(700f, 110f));
        name.Color = Green;
        name.OutlineColor = Green.Scaled(0.45f);
        name.OutlineWidth = 6f;
        CardLine(story.Owner, "Levels", "10 levels, one brave goat", 42f, new Vector2(0f, 536f), new Vector2(700f, 64f));
    }
}
