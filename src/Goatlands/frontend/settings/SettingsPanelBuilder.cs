using System.Numerics;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using static Goatlands.frontend.MenuStyle;

namespace Goatlands.frontend;

/// <summary>The settings panel "settingsPanel": a full-screen modal over whichever panel opened it, a card of five sections under a row of tabs (sound, controls, camera, graphics, gameplay), and a back button.</summary>
/// <remarks>
/// Every change is in effect at once and stored for the next launch. Each on/off setting is a pair of buttons of
/// which one shows: the green "ON" one while the setting is on (pressing it turns it off), the grey "OFF" one while
/// off. The panel opens on the sound section, where the sound and music switches live, and keeps the section
/// last shown while the scene lasts.
/// </remarks>
public static class SettingsPanelBuilder
{
    /// <summary>The card's size; its sections lay their rows out from its top.</summary>
    public static readonly Vector2 CardSize = new(1720f, 960f);

    /// <summary>Where a section's content begins, from the top of the card.</summary>
    public const float ContentTop = 258f;

    /// <summary>The tabs, left to right, with their sections' object names.</summary>
    static readonly (string Name, string Caption, Icon Icon)[] Tabs =
    [
        ("sound", "SOUND", Icon.SoundOn),
        ("controls", "CONTROLS", Icon.Horns),
        ("camera", "CAMERA", Icon.Restart),
        ("graphics", "GRAPHICS", Icon.Expand),
        ("gameplay", "GAMEPLAY", Icon.Star),
    ];

    /// <summary>Builds the panel's content into <paramref name="panel"/> (an empty full-screen object), with the scene's click and music.</summary>
    public static void Build(SceneObject panel, AudioSource click, AudioSource music)
    {
        panel.AddComponent<Image>().Color = Dim;
        var script = panel.AddComponent<Settings>();
        script.buttonSound = click;
        script.bgMusic = music;

        var card = UiBuilder.Panel(panel, "Card", Anchor.Center, new Vector2(0f, 20f), CardSize, Card, 56f).Owner;
        var ribbon = UiBuilder.Panel(card, "Ribbon", Anchor.Top, new Vector2(0f, -56f), new Vector2(820f, 140f), Blue, 40f);
        ribbon.BlocksPointer = false;
        HudStyle.Text(ribbon.Owner, "Title", "SETTINGS", 78f, Anchor.Center, Vector2.Zero, new Vector2(760f, 116f)).OutlineWidth = 7f;
        script.totalEarning = Balance(card, "totalEarning");

        var tabs = BuildTabs(card);
        BuildSound(tabs.sections[0], script);
        ControlsSectionBuilder.Build(tabs.sections[1]);
        BuildCamera(tabs.sections[2]);
        BuildGraphics(tabs.sections[3]);
        BuildGameplay(tabs.sections[4]);
        tabs.Show(0);

        // Back sits in the card's top left corner, as on every menu panel, so that from each tab the way down leads into its section.
        var back = RoundButton(card, "BackButton", Anchor.TopLeft, new Vector2(36f, 30f), 112f, Blue, Icon.ArrowLeft);
        back.OnClick(script, nameof(Settings.BackButton));
        Cancels(back);
        panel.SetActive(false);
    }

    static SettingsTabs BuildTabs(SceneObject card)
    {
        var tabs = card.AddComponent<SettingsTabs>();
        tabs.lit = Blue;
        tabs.unlit = Grey;
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (name, caption, icon) = Tabs[i];
            var tab = UiBuilder.Button(card, name + "Tab", Anchor.Top, new Vector2((i - (Tabs.Length - 1) / 2f) * 334f, 146f), new Vector2(318f, 88f), Grey, caption, icon);
            int index = i;
            tab.Clicked += () => tabs.Show(index);
            tabs.tabs.Add(tab.GetComponent<Image>()!);
            tabs.sections.Add(UiBuilder.Stretch(card, name + "Section").Owner);
        }
        return tabs;
    }

    static void BuildSound(SceneObject section, Settings script)
    {
        const float Step = 90f, Height = 80f;
        float Row(int i) => ContentTop + i * Step;
        (script.soundOnButton, script.soundOffButton) = SettingsRows.Switch(section, Row(0), Height, "SOUND", "soundOnButton", "soundOffButton", Icon.SoundOn, Icon.SoundOff);
        script.soundOnButton.GetComponent<Button>()!.OnClick(script, nameof(Settings.SoundOnButton));
        script.soundOffButton.GetComponent<Button>()!.OnClick(script, nameof(Settings.SoundOffButton));
        (script.musicOnButton, script.musicOffButton) = SettingsRows.Switch(section, Row(1), Height, "MUSIC", "musicOnButton", "musicOffButton", Icon.MusicOn, Icon.MusicOff);
        script.musicOnButton.GetComponent<Button>()!.OnClick(script, nameof(Settings.MusicOnButton));
        script.musicOffButton.GetComponent<Button>()!.OnClick(script, nameof(Settings.MusicOffButton));

        var volume = SettingsRows.Slider(section, Row(2), Height, "VOLUME", "volume", 0, 100, 5);
        volume.Read = () => new PlayerSettings(section.World.Prefs).Volume;
        volume.Store = percent => new PlayerSettings(section.World.Prefs).Volume = percent;
        volume.Apply = percent => AudioSystem.Of(section.World).MasterVolume = percent / 100f;
        GroupVolume(section, Row(3), Height, "MUSIC VOLUME", "musicVolume", AudioChannel.Music);
        GroupVolume(section, Row(4), Height, "EFFECTS VOLUME", "effectsVolume", AudioChannel.Effects);
        GroupVolume(section, Row(5), Height, "AMBIENCE VOLUME", "ambienceVolume", AudioChannel.Ambience);
    }

    static void GroupVolume(SceneObject section, float y, float height, string label, string name, AudioChannel channel)
    {
        var slider = SettingsRows.Slider(section, y, height, label, name, 0, 100, 5);
        slider.Read = () => new PlayerSettings(section.World.Prefs).GroupVolume(channel);
        slider.Store = percent => new PlayerSettings(section.World.Prefs).SetGroupVolume(channel, percent);
        slider.Apply = percent => AudioSystem.Of(section.World).SetGroupVolume(channel, percent / 100f);
    }

    static void BuildCamera(SceneObject section)
    {
        const float Step = 124f, Height = 96f;
        var world = section.World;
        var sensitivity = SettingsRows.Slider(section, ContentTop, Height, "SENSITIVITY", "sensitivity",
            PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, 25);
        sensitivity.Read = () => new PlayerSettings(world.Prefs).CameraSensitivity;
        // The camera reads the stored value as it turns, and nothing turns it while the settings are open (a level
        // is paused under them), so the value is in effect once stored: when the slider rests or the panel closes.
        sensitivity.Store = percent => new PlayerSettings(world.Prefs).CameraSensitivity = percent;
        SettingsRows.StoredSwitch(section, ContentTop + Step, Height, "INVERT LOOK", "invert",
            () => new PlayerSettings(world.Prefs).InvertY, on => new PlayerSettings(world.Prefs).InvertY = on);
        Note(section, ContentTop + 2 * Step + 20f, "How fast the mouse and the pad's right stick turn the view, and whether pushing up looks down.");
    }

    static void BuildGraphics(SceneObject section)
    {
        const float Step = 116f, Height = 92f;
        var world = section.World;
        float Row(int i) => ContentTop + i * Step;
        SettingsRows.StoredSwitch(section, Row(0), Height, "FULLSCREEN", "fullscreen", () => world.App.Fullscreen, on => world.App.Fullscreen = on);
        SettingsRows.StoredSwitch(section, Row(1), Height, "VSYNC", "vsync", () => world.App.VSync, on =>
        {
            new PlayerSettings(world.Prefs).VSync = on;
            world.App.VSync = on;
        });

        var cap = SettingsRows.Stepper(section, Row(2), Height, "FRAME CAP", "frameCap");
        cap.Values = PlayerSettings.FrameCaps;
        cap.Label = fps => fps == 0 ? "NONE" : fps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cap.Read = () => world.App.FrameCap;
        cap.Choose = fps =>
        {
            new PlayerSettings(world.Prefs).FrameCap = fps;
            world.App.FrameCap = fps;
        };

        var scale = SettingsRows.Stepper(section, Row(3), Height, "RENDER SCALE", "renderScale");
        scale.Values = [PlayerSettings.AutomaticRenderScale, 50, 60, 70, 75, 80, 90, 100];
        scale.Label = percent => percent == PlayerSettings.AutomaticRenderScale ? "AUTO" : percent + "%";
        scale.Read = () => new PlayerSettings(world.Prefs).RenderScale;
        scale.Choose = percent =>
        {
            new PlayerSettings(world.Prefs).RenderScale = percent;
            GraphicsChoices.ApplyRenderScale(world, percent);
        };
        Note(section, Row(4) + 6f, "The game always runs at the same speed: a lower frame cap only draws fewer pictures, and saves power.");
    }

    /// <summary>The assists: one switch, off unless the player turns it on, and what it changes.</summary>
    static void BuildGameplay(SceneObject section)
    {
        var world = section.World;
        SettingsRows.StoredSwitch(section, ContentTop, 96f, "ASSISTS", "assists",
            () => Assists.On(world), on => world.Prefs.SetInt(PrefKeys.Assists, on ? 1 : 0));
        Note(section, ContentTop + 150f, "A jump pressed just before landing or just after walking off an edge still jumps,");
        Note(section, ContentTop + 220f, "a jump that falls just short of a ledge climbs onto it, a head-butt turns toward");
        Note(section, ContentTop + 290f, "the predator ahead, and health comes back slowly while no predator is awake.");
    }

    static void Note(SceneObject section, float y, string text)
    {
        var note = CardLine(section, "Note", text, 36f, new Vector2(0f, y), new Vector2(1400f, 90f));
        note.Color = CardText.WithAlpha(190);
    }
}
