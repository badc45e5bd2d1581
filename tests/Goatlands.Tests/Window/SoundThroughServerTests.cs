using Goatlands.Platform.Audio;
using Goatlands.sounds;
using Xunit.Abstractions;

namespace Goatlands.Tests.Window;

/// <summary>Plays the real game in a window into a sound server of the test's own and measures what came out of it.</summary>
[Collection(SoundServerCollection.Name)]
public class SoundThroughServerTests(ITestOutputHelper log)
{
    public enum Heard
    {
        /// <summary>Music alone at its loudness: -23 to -18 dBFS RMS over 10 s.</summary>
        MusicAtItsLoudness,
        /// <summary>Separate footfalls over the ambience, under -3 dBFS.</summary>
        Steps,
        /// <summary>Steps, the goat's voice and a crash over the ambience, none of them (nor any two together) reaching -3 dBFS.</summary>
        EffectsUnderMinus3,
        /// <summary>The ambience alone, 10 to 20 dB under the music's loudness over 10 s.</summary>
        AmbienceUnderTheMusic,
        /// <summary>Not one sample above zero.</summary>
        Silence,
        /// <summary>Music and effects together, loud but held under full scale.</summary>
        LoudButHeld,
    }

    // Level 1: skip the intro, then walk up to the fence; the butt knocks the fence panel down.
    const string Walk = "1.0 press skipButton\n1.5 hold W\n4.0 unhold W\n";
    const string WalkAndButt = Walk + "4.3 press attackbutton\n";

    // The same from the first moment: the sound device may not have started yet as the first steps fall.
    const string WalkAndButtAtOnce = "0.1 press skipButton\n0.2 hold W\n2.7 unhold W\n3.0 press attackbutton\n";

    [SkippableTheory]
    [InlineData("MainMenu", "", "", 750, Heard.MusicAtItsLoudness)]
    [InlineData("MainMenu", "Music=1", "", 750, Heard.AmbienceUnderTheMusic)]
    [InlineData("GamePlay", "Music=1", Walk, 330, Heard.Steps)]
    [InlineData("GamePlay", "Music=1", WalkAndButtAtOnce, 330, Heard.EffectsUnderMinus3)]
    [InlineData("GamePlay", "Music=1 Sound=1", Walk, 330, Heard.Silence)]
    [InlineData("GamePlay", "Sound=1", Walk, 720, Heard.MusicAtItsLoudness)]
    [InlineData("GamePlay", "Volume=0", Walk, 330, Heard.Silence)]
    [InlineData("GamePlay", "", WalkAndButt, 480, Heard.LoudButHeld)]
    public void What_the_game_plays_through_a_sound_server(string scene, string prefs, string script, int frames, Heard heard)
    {
        var xvfb = Programs.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt package xvfb), so there is no virtual screen to run the game on");
        using var server = SoundServer.TryStart(out string whyNot);
        Skip.If(server == null, whyNot);
        var folder = Directory.CreateTempSubdirectory("goatlands-heard-");
        try
        {
            var arguments = new List<string>
            {
                "-a", "-s", "-screen 0 1280x720x24", "dotnet", Programs.GameDll,
                "--frames", frames.ToString(), "--scene", scene, "--data-dir", Path.Combine(folder.FullName, "data"),
            };
            var stored = prefs.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
            if (scene == "GamePlay") stored.AddRange(["StoryMode=1", "Level=1"]);
            foreach (var pref in stored) arguments.AddRange(["--pref", pref]);
            if (script != "")
            {
                var input = Path.Combine(folder.FullName, "input.txt");
                File.WriteAllText(input, script);
                arguments.AddRange(["--input", input]);
            }

            var recording = server!.Record();
            var (code, output) = Programs.Run(xvfb!, arguments, start => start.Environment["PULSE_SERVER"] = server.Address);
            var pcm = recording.Stop();

            log.WriteLine($"{scene} {prefs} {script.Replace('\n', ';')}: {pcm.Seconds:F1} s, RMS {pcm.RmsDbfs:F1} dBFS, peak {pcm.PeakDbfs:F1} dBFS, {pcm.Bursts()} bursts");
            Assert.True(code == 0, $"the game exited with {code}:\n{output}");
            Assert.DoesNotContain("no sound device", output);
            // The game's sound was connected for the whole run (the sink's monitor only runs while something plays).
            Assert.True(pcm.Seconds > frames / 60.0 - 2, $"{pcm.Seconds:F1} s recorded of a {frames / 60.0:F1} s run");
            Assert.True(pcm.Clipped == 0, $"{pcm.Clipped} samples clipped (peak {pcm.PeakDbfs:F1} dBFS)");

            switch (heard)
            {
                case Heard.MusicAtItsLoudness:
                    var music = TenSeconds(pcm, "music");
                    Assert.InRange(music.RmsDbfs, -23, -18);
                    Assert.True(music.PeakDbfs < -1, $"music peaks at {music.PeakDbfs:F1} dBFS");
                    break;
                case Heard.AmbienceUnderTheMusic:
                    var ambience = TenSeconds(pcm, "ambience");
                    Assert.InRange(BackgroundTune.MusicLoudness - ambience.RmsDbfs, 10, 20);
                    break;
                case Heard.Steps:
                    Assert.True(pcm.Bursts() >= 5, $"{pcm.Bursts()} separate sounds heard in the walk (peak {pcm.PeakDbfs:F1} dBFS)");
                    Assert.InRange(pcm.PeakDbfs, -24, -3);
                    break;
                case Heard.EffectsUnderMinus3:
                    Assert.True(pcm.Bursts() >= 3, $"{pcm.Bursts()} separate sounds heard (peak {pcm.PeakDbfs:F1} dBFS)");
                    Assert.InRange(pcm.PeakDbfs, -24, -3);
                    break;
                case Heard.Silence:
                    Assert.True(pcm.FirstSound() < 0, $"sound at {pcm.FirstSound() / (double)pcm.Rate:F2} s, peak {pcm.PeakDbfs:F1} dBFS");
                    break;
                case Heard.LoudButHeld:
                    Assert.InRange(pcm.PeakDbfs, -10, -0.4);
                    break;
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Ten seconds from half a second after the first sound: what a scene plays once it has settled.</summary>
    Pcm TenSeconds(Pcm pcm, string what)
    {
        int first = pcm.FirstSound();
        Assert.True(first >= 0, "nothing was heard");
        var ten = pcm.Slice(first / (double)pcm.Rate + 0.5, 10);
        log.WriteLine($"{what} over 10 s: RMS {ten.RmsDbfs:F1} dBFS, peak {ten.PeakDbfs:F1} dBFS");
        Assert.True(ten.Seconds > 9.9, $"only {ten.Seconds:F1} s of {what} recorded");
        return ten;
    }
}
