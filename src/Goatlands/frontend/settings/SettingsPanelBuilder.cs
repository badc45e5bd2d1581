using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using static Goatlands.frontend.MenuStyle;

namespace Goatlands.frontend;

/// <summary>The settings panel "settingsPanel": a full-screen modal over whichever panel opened it, with sound, music, fullscreen and volume rows and a back button.</summary>
/// <remarks>Each switch is a pair of buttons of which one shows: the green "ON" one while the setting is on (pressing it turns it off), the grey "OFF" one while off.</remarks>
public static class SettingsPanelBuilder
{
    const float FirstRow = 140f, RowStep = 142f;

    public static void Build(MenuContext menu)
    {
        var panel = menu.SettingsPanel;
        panel.AddComponent<Image>().Color = Dim;
        var script = panel.AddComponent<Settings>();
        script.buttonSound = menu.ButtonSound;
        script.bgMusic = menu.Music;
        script.totalEarning = Balance(panel, "totalEarning");
        var desktop = panel.AddComponent<DesktopSettings>();

        var card = UiBuilder.Panel(panel, "Card", Anchor.Center, new Vector2(0f, 30f), new Vector2(1100f, 900f), Card, 56f).Owner;
        var ribbon = UiBuilder.Panel(card, "Ribbon", Anchor.Top, new Vector2(0f, -56f), new Vector2(820f, 140f), Blue, 40f);
        ribbon.BlocksPointer = false;
        HudStyle.Text(ribbon.Owner, "Title", "SETTINGS", 78f, Anchor.Center, Vector2.Zero, new Vector2(760f, 116f)).OutlineWidth = 7f;

        (script.soundOnButton, script.soundOffButton) = Switch(card, 0, "SOUND", "soundOnButton", "soundOffButton", Icon.SoundOn, Icon.SoundOff);
        script.soundOnButton.GetComponent<Button>()!.OnClick(script, nameof(Settings.SoundOnButton));
        script.soundOffButton.GetComponent<Button>()!.OnClick(script, nameof(Settings.SoundOffButton));
        (script.musicOnButton, script.musicOffButton) = Switch(card, 1, "MUSIC", "musicOnButton", "musicOffButton", Icon.MusicOn, Icon.MusicOff);
        script.musicOnButton.GetComponent<Button>()!.OnClick(script, nameof(Settings.MusicOnButton));
        script.musicOffButton.GetComponent<Button>()!.OnClick(script, nameof(Settings.MusicOffButton));
        (desktop.fullscreenOnButton, desktop.fullscreenOffButton) = Switch(card, 2, "FULLSCREEN", "fullscreenOnButton", "fullscreenOffButton", Icon.Expand, Icon.Expand);
        desktop.fullscreenOnButton.GetComponent<Button>()!.OnClick(desktop, nameof(DesktopSettings.FullscreenOnButton));
        desktop.fullscreenOffButton.GetComponent<Button>()!.OnClick(desktop, nameof(DesktopSettings.FullscreenOffButton));
        (desktop.volumeSlider, desktop.volumeText) = VolumeRow(card, 3);

        var back = UiBuilder.Button(card, "BackButton", Anchor.Bottom, new Vector2(0f, -50f), new Vector2(380f, 124f), Blue, "BACK", Icon.ArrowLeft);
        back.OnClick(script, nameof(Settings.BackButton));
        Cancels(back);
        panel.SetActive(false);
    }

    static void RowLabel(SceneObject card, int row, string text)
    {
        var label = CardLine(card, "Label", text, 56f, new Vector2(-250f, FirstRow + row * RowStep), new Vector2(440f, 110f));
        label.Align = HorizontalAlign.Left;
        label.WordWrap = false;
    }

    static (SceneObject On, SceneObject Off) Switch(SceneObject card, int row, string label, string onName, string offName, Icon onIcon, Icon offIcon)
    {
        RowLabel(card, row, label);
        var at = new Vector2(230f, FirstRow + row * RowStep);
        var on = UiBuilder.Button(card, onName, Anchor.Top, at, new Vector2(320f, 110f), Green, "ON", onIcon);
        var off = UiBuilder.Button(card, offName, Anchor.Top, at, new Vector2(320f, 110f), Grey, "OFF", offIcon);
        off.Owner.SetActive(false);
        return (on.Owner, off.Owner);
    }

    static (Slider Slider, TextLabel Text) VolumeRow(SceneObject card, int row)
    {
        RowLabel(card, row, "VOLUME");
        float y = FirstRow + row * RowStep + 55f;
        var slider = UiBuilder.Rect(card, "volumeSlider", Anchor.Top, new Vector2(110f, y - 25f), new Vector2(400f, 50f)).Owner.AddComponent<Slider>();
        slider.FillColor = Green;
        slider.TrackColor = new Color(60, 50, 44, 90);
        slider.OutlineColor = CardText;
        slider.Value = 1f;
        var text = CardLine(card, "volumeText", "100%", 48f, new Vector2(430f, y - 35f), new Vector2(150f, 70f));
        text.WordWrap = false;
        return (slider, text);
    }
}
