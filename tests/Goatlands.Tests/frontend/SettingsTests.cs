/*
 * Checks that settings are applied on loading, act at once when changed, and are stored for the
 * next visit. The tests seed preferences before the menu loads, work the panel's buttons and
 * sliders, then compare the live audio, window or render state with the store. A switch has two
 * buttons, and the one shown is named after the current state, so pressing an "On" button turns
 * the thing off. Sliders are heard immediately but stored only after they have rested, which is
 * why some checks wait.
 */
using Goatlands.contract;
using Goatlands.frontend;
using Goatlands.Platform.Audio;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.frontend;

public class SettingsTests
{
    static AudioSource Source(MenuRun run, string name) => run.Object(name).GetComponent<AudioSource>()!;

    [Theory]
    // Stored "Sound" and "Music"; whether effects and music are heard as the menu loads.
    [InlineData(0, 0, true, true)]
    [InlineData(1, 1, false, false)]
    [InlineData(2, 1, true, false)]
    [InlineData(1, 2, false, true)]
    public void The_stored_choices_take_effect_as_the_menu_loads_and_again_in_the_level(int sound, int music, bool effects, bool tune)
    {
        using var run = new MenuRun(p =>
        {
            p.SetInt(PrefKeys.Sound, sound);
            p.SetInt(PrefKeys.Music, music);
        });
        Assert.Equal(tune, Source(run, "bgMusic").HeardVolume > 0f);
        // Any button with a click would do; this one leaves the panel in place, as its link is
        // merely recorded.
        run.Press("MoreGamesButton");
        Assert.Equal(effects, Source(run, "buttonSound").HeardVolume > 0f);

        // The level applies the stored choices again, even if the channels were set the other way meanwhile.
        var audio = AudioSystem.Of(run.World);
        // The flags say what is heard but are passed as muted, which sets the channels to the
        // opposite of the stored choice. With Sound at 1, effects is false and the channel is
        // unmuted here, so the level has to mute it again.
        audio.SetMuted(AudioChannel.Effects, effects);
        audio.SetMuted(AudioChannel.Music, tune);
        run.World.Scenes.Load(SceneNames.GamePlay);
        run.Host.Run(3);
        // 1 means off and 2 means on. 0 is no choice, so that row checks nothing about the level.
        if (sound is 1 or 2) Assert.Equal(sound == 1, audio.IsMuted(AudioChannel.Effects));
        if (music is 1 or 2) Assert.Equal(music == 2, Source(run, "bgMusic").HeardVolume > 0f);
    }

    [Fact]
    public void With_nothing_stored_opening_the_panel_changes_nothing()
    {
        using var run = new MenuRun();
        run.Press("SettingsButton");
        Assert.True(run.Shown("soundOnButton"));
        Assert.True(run.Shown("musicOnButton"));
        Assert.False(run.Shown("soundOffButton"));
        Assert.False(run.Shown("musicOffButton"));
        Assert.True(Source(run, "buttonSound").Enabled);
        Assert.True(Source(run, "bgMusic").IsPlaying);
        // Looks for the key itself, because a value of 0 would not tell a stored entry from a
        // missing one.
        Assert.False(run.Store.Ints.ContainsKey(PrefKeys.Sound));
    }

    [Fact]
    public void Sound_off_silences_the_back_button_music_off_stops_the_tune_and_the_next_load_opens_the_panel_that_way()
    {
        using var run = new MenuRun();
        var click = Source(run, "buttonSound");
        run.Press("SettingsButton");
        // Lets the click of the settings button die away, so that the silence checked after
        // BackButton is due to the switch.
        run.Wait(0.5);
        run.Press("soundOnButton");
        run.Press("musicOnButton");
        // Off is stored as 1, not 0, which keeps it distinct from having chosen nothing.
        Assert.Equal(1, run.Store.GetInt(PrefKeys.Sound));
        Assert.Equal(1, run.Store.GetInt(PrefKeys.Music));
        Assert.False(Source(run, "bgMusic").IsPlaying);

        run.Press("BackButton");
        Assert.False(click.IsPlaying);
        Assert.True(run.Shown("mainMenuPanel"));
        run.Press("SettingsButton");
        Assert.True(run.Shown("soundOffButton"));
        run.Press("soundOffButton");
        run.Wait(0.5);
        run.Press("BackButton");
        Assert.True(click.IsPlaying);
        Assert.True(click.HeardVolume > 0f);

        // Reloading the scene discards the state of its objects, so what follows comes from the
        // store. The music must be silent even before the panel is opened.
        run.World.Scenes.Load(SceneNames.MainMenu);
        run.Host.Run(2);
        Assert.False(Source(run, "bgMusic").HeardVolume > 0f);
        run.Press("SettingsButton");
        Assert.True(run.Shown("musicOffButton"));
        Assert.False(Source(run, "bgMusic").Enabled);
        run.Press("musicOffButton");
        // Turning it back on stores 2 rather than removing the entry.
        Assert.Equal(2, run.Store.GetInt(PrefKeys.Music));
        Assert.True(Source(run, "bgMusic").HeardVolume > 0f);
    }

    [Fact]
    public void The_volume_is_heard_at_once_stored_once_the_slider_rests_and_the_fullscreen_switch_follows_the_window()
    {
        using var run = new MenuRun(p => p.SetInt(PrefKeys.Volume, 70));
        // Volumes are stored as whole percentages and applied as fractions: 70 becomes 0.7.
        Assert.Equal(0.7f, AudioSystem.Of(run.World).MasterVolume, 3);
        run.Press("SettingsButton");
        var slider = run.Object("volumeSlider").GetComponent<Slider>()!;
        Assert.Equal(70f, slider.Value, 3);

        // Two changes in successive frames stand for a drag. The last one, 30, is heard and shown,
        // while the store keeps 70 until the slider has rested for SettleTime.
        slider.Value = 40f;
        run.Host.Step();
        slider.Value = 30f;
        run.Host.Step();
        Assert.Equal(0.3f, AudioSystem.Of(run.World).MasterVolume, 3);
        Assert.Equal("30%", run.Text("volumeText"));
        Assert.Equal(70, run.Store.GetInt(PrefKeys.Volume));
        run.Wait(StoredSlider.SettleTime + 0.1);
        Assert.Equal(30, run.Store.GetInt(PrefKeys.Volume));

        run.Press("graphicsTab");
        run.Press("fullscreenOffButton");
        Assert.True(run.World.App.Fullscreen);
        // The window changes on the press itself; this further frame lets the panel catch up and
        // show the matching button.
        run.Host.Step();
        Assert.True(run.Shown("fullscreenOnButton"));
        // Fullscreen is stored as 1 for on and 0 for off, unlike the sound and music switches,
        // where 1 is off and 2 is on.
        Assert.Equal(1, run.Store.GetInt(PrefKeys.Fullscreen));
        // F11 in the window flips the same switch.
        run.World.App.Fullscreen = false;
        // The change did not come from the panel, yet one frame is enough for it to be both shown
        // and stored.
        run.Host.Step();
        Assert.True(run.Shown("fullscreenOffButton"));
        Assert.Equal(0, run.Store.GetInt(PrefKeys.Fullscreen));
    }

    [Fact]
    public void The_assists_switch_is_off_at_first_and_turns_the_assists_on_and_off_for_good()
    {
        using var run = new MenuRun();
        run.Press("SettingsButton");
        run.Press("gameplayTab");
        Assert.True(run.Shown("assistsOffButton"));
        run.Press("assistsOffButton");
        run.Host.Step();
        Assert.True(run.Shown("assistsOnButton"));
        Assert.True(Assists.On(run.World));
        Assert.Equal(1, run.Store.GetInt(PrefKeys.Assists));

        // Kept for the next visit, and turned off again from there.
        run.World.Scenes.Load(SceneNames.MainMenu);
        // After the reload the switch has to be read back from the store, as the panel is a new
        // one.
        run.Host.Run(2);
        run.Press("SettingsButton");
        run.Press("gameplayTab");
        Assert.True(run.Shown("assistsOnButton"));
        run.Press("assistsOnButton");
        Assert.False(Assists.On(run.World));
    }

    [Fact]
    public void The_group_volumes_stored_are_heard_under_the_master_and_the_sound_switch_silences_the_ambience_too()
    {
        using var run = new MenuRun(p =>
        {
            p.SetInt(PrefKeys.Volume, 50);
            p.SetInt(PrefKeys.MusicVolume, 40);
            // Lies beyond 100 on purpose: it has to be limited to full volume, the 1 expected
            // below, and not become 2.5.
            p.SetInt(PrefKeys.EffectsVolume, 250);
            p.SetInt(PrefKeys.AmbienceVolume, 0);
        });
        var audio = AudioSystem.Of(run.World);
        Assert.Equal(0.5f, audio.MasterVolume, 3);
        // The stored 0 for the ambience counts as a real choice of silence, not as a missing
        // value.
        Assert.Equal((0.4f, 1f, 0f), (audio.GroupVolume(AudioChannel.Music), audio.GroupVolume(AudioChannel.Effects), audio.GroupVolume(AudioChannel.Ambience)));
        // The master's 0.5 is not part of HeardVolume, which is why this reads 0.4 and not 0.2.
        Assert.Equal(0.4f, Source(run, "bgMusic").HeardVolume, 3);

        // Turned down on the settings, the music is heard lower at once and the choice stored once the slider rests.
        run.Press("SettingsButton");
        run.Object("musicVolumeSlider").GetComponent<Slider>()!.Value = 10f;
        run.Host.Step();
        Assert.Equal(0.1f, Source(run, "bgMusic").HeardVolume, 3);
        Assert.Equal("10%", run.Text("musicVolumeText"));
        run.Wait(StoredSlider.SettleTime + 0.1);
        Assert.Equal(10, run.Store.GetInt(PrefKeys.MusicVolume));

        // Turns the sound off. Effects and ambience share this switch, while the music has its own
        // and stays audible.
        run.Press("soundOnButton");
        Assert.True(audio.IsMuted(AudioChannel.Effects));
        Assert.True(audio.IsMuted(AudioChannel.Ambience));
        Assert.False(audio.IsMuted(AudioChannel.Music));
        run.Press("soundOffButton");
        Assert.False(audio.IsMuted(AudioChannel.Ambience));
    }

    [Fact]
    public void The_graphics_choices_are_in_effect_at_once_and_stored()
    {
        using var run = new MenuRun(p => p.SetInt(PrefKeys.FrameCap, 60));
        // Applies the stored graphics choices explicitly, so the frame cap of 60 is in effect
        // before the panel is opened.
        GraphicsChoices.ApplyStored(run.World);
        run.Press("SettingsButton");
        run.Press("graphicsTab");
        Assert.Equal("60", run.Text("frameCapText"));

        run.Press("frameCapPrevious");
        // One step back from 60 is 30, and the window and the store must agree without waiting,
        // unlike with the sliders.
        Assert.Equal((30, 30), (run.World.App.FrameCap, run.Store.GetInt(PrefKeys.FrameCap)));
        run.Press("frameCapPrevious");
        run.Host.Step();
        // Round from the first to the last: no cap.
        Assert.Equal((0, 0, "NONE"), (run.World.App.FrameCap, run.Store.GetInt(PrefKeys.FrameCap), run.Text("frameCapText")));

        run.Press("vsyncOnButton");
        Assert.False(run.World.App.VSync);
        // The switch turned vsync off, which is stored as 2 here; in the sound switch 2 means on.
        Assert.Equal(2, run.Store.GetInt(PrefKeys.VSync));

        // Null means that no scale is chosen, and it is stored as 0. The first step forward gives
        // 0.5, stored as 50 per cent, and one step back returns to null.
        Assert.Null(Platform.Rendering.RenderSettings.Of(run.World).Scale);
        run.Press("renderScaleNext");
        Assert.Equal(0.5f, Platform.Rendering.RenderSettings.Of(run.World).Scale);
        Assert.Equal(50, run.Store.GetInt(PrefKeys.RenderScale));
        run.Press("renderScalePrevious");
        Assert.Null(Platform.Rendering.RenderSettings.Of(run.World).Scale);
        Assert.Equal(0, run.Store.GetInt(PrefKeys.RenderScale));
    }
}
