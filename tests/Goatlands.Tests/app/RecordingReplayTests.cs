using System.Globalization;
using System.Numerics;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Storage;
using Goatlands.Platform.UI;
using Goatlands.scenes;
using Goatlands.services;

namespace Goatlands.Tests.app;

public class RecordingReplayTests
{
    /// <summary>What a player's hands do in the window, by the game's clock: level 1 won with the keys, the results screen
    /// left by the keyboard focus with the mouse moved in between, and the next level paused (an ad break) and left the
    /// same way, partly with the gamepad.</summary>
    static readonly (double At, Action<InputState> Do)[] Hands =
    [
        (0.0, static i => i.PointerPosition = new Vector2(640f, 360f)),
        (1.0, static i => i.TapKey(Key.Enter)),
        (1.5, static i => i.SetKey(Key.W, true)),
        (4.0, static i => i.SetKey(Key.W, false)),
        (4.3, static i => i.TapKey(Key.J)),
        (9.8, static i => i.SetKey(Key.W, true)),
        (14.0, static i => i.SetKey(Key.W, false)),
        (18.6, static i => i.SetKey(Key.W, true)),
        (22.5, static i => i.SetKey(Key.W, false)),
        // The results screen shows at about 23.5 s, under an ad break.
        (24.5, static i => i.TapKey(Key.Tab)),
        (25.0, static i => i.TapKey(Key.Tab)),
        (25.5, static i => i.PointerPosition = new Vector2(700f, 500f)),
        (26.0, static i => i.TapKey(Key.Tab)),
        (26.3, static i => i.TapKey(Key.Tab)),
        (26.6, static i => i.TapKey(Key.Enter)),
        // A level loads 2.5 s later; it is paused in its intro, again under an ad break, and left with the gamepad.
        (34.0, static i => i.TapKey(Key.Escape)),
        (34.5, static i => i.SetPad(PadButton.DPadDown, true)),
        (34.6, static i => i.SetPad(PadButton.DPadDown, false)),
        (35.0, static i => i.PointerPosition = new Vector2(500f, 300f)),
        (35.5, static i => i.TapKey(Key.Tab)),
        (36.0, static i => i.SetPad(PadButton.A, true)),
        (36.1, static i => i.SetPad(PadButton.A, false)),
    ];

    const int Frames = 40 * 60;

    [Fact]
    public void A_recording_that_crosses_a_results_screen_and_an_ad_break_replays_headless_frame_for_frame()
    {
        string path = Path.Combine(Path.GetTempPath(), $"goatlands-replay-{Guid.NewGuid():N}.txt");
        try
        {
            // Played as the window plays: the hands act between pictures of any length, and the recorder notes each frame.
            var played = new List<string>();
            var world = Level1(played);
            using (var recorder = new InputRecorder(path, TouchControl.HorizontalAxis, TouchControl.VerticalAxis, UiSystem.MouseXAxis, UiSystem.MouseYAxis))
            {
                UiSystem.Of(world).PointerButtonListener = recorder.NoteButton;
                var runner = new StepRunner(world) { Recorder = recorder, FrameLimit = Frames };
                var jitter = new Random(7);
                int next = 0;
                while (!runner.Finished)
                {
                    for (; next < Hands.Length && Hands[next].At <= world.Time.UnscaledNow; next++) Hands[next].Do(world.Input);
                    runner.RunPicture(1.0 / (25 + 119 * jitter.NextDouble()));
                }
            }

            var replayed = new List<string>();
            var replay = Level1(replayed);
            new HeadlessHost(replay) { Input = new ScriptedInput(InputScript.Load(path), new UiButtonPresser()) }.Run(Frames);

            // The road crossed what it was meant to: the results screen, an ad break on it and another at the pause.
            Assert.Contains(played, f => f.Contains("results", StringComparison.Ordinal));
            Assert.True(played.Count(f => f.Contains("break", StringComparison.Ordinal)) > 5 * 60, "fewer than two ad breaks");
            Assert.Contains(played, f => f.Contains("paused", StringComparison.Ordinal));
            Assert.Equal(Frames, replayed.Count);
            int parted = Enumerable.Range(0, Frames).FirstOrDefault(i => played[i] != replayed[i], -1);
            Assert.True(parted < 0, parted < 0 ? "" : $"frame {parted + 1}: played '{played[parted]}', replayed '{replayed[parted]}'");
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_same_input_gives_the_same_run_in_every_process()
    {
        // The window and a headless replay are two processes: whatever differs from one process to the next (the
        // runtime's hashing is seeded afresh in each) must not reach the frames. The fence knocked over here lands
        // on the ground among other solids, where the order the solver takes its contacts in shows.
        string script = Path.Combine(AppContext.BaseDirectory, "level", "scripts", "level1.txt");
        var folder = Directory.CreateTempSubdirectory("goatlands-processes-").FullName;
        try
        {
            var runs = Enumerable.Range(0, 6).AsParallel().Select(i =>
            {
                string report = Path.Combine(folder, $"r{i}.json");
                var (code, output) = Window.Programs.Run("dotnet", [Window.Programs.GameDll, "--headless", "--scene", "GamePlay", "--pref", "StoryMode=1",
                    "--pref", "Level=1", "--input", script, "--frames", "600", "--data-dir", Path.Combine(folder, $"d{i}"), "--report", report,
                    "--watch", "player,hitFence"]);
                Assert.True(code == 0, output);
                return System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(report))!["watch"]!.ToJsonString();
            }).ToArray();
            Assert.Single(runs.Distinct());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>Level 1 started in a world of its own, whose every frame is written into <paramref name="trace"/>.</summary>
    static World Level1(List<string> trace)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.StoryMode, 1);
        store.SetInt(PrefKeys.Level, 1);
        var world = new World(store, new Log(new MemoryLogSink()));
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(SceneNames.GamePlay);
        using (world.BeginBuild())
        {
            var tracer = world.CreateObject("trace");
            tracer.AddComponent<FrameTrace>().Lines = trace;
            world.KeepAcrossLoads(tracer);
        }
        return world;
    }

    /// <summary>Writes what a frame ended with: the scene, the goat, the screens, the keyboard focus and the ad-break overlay.</summary>
    sealed class FrameTrace : Component
    {
        public List<string> Lines = null!;

        protected override void LateUpdate()
        {
            var ui = UiSystem.Of(World);
            var gm = World.FindFirst<GameManager>();
            var overlay = World.FindFirst<AdsManager>()?.loadingCanvas;
            string goat = gm == null ? "" : string.Format(CultureInfo.InvariantCulture, "{0:F4}", gm.player.Transform.Position);
            Lines.Add(string.Join(' ', World.Scenes.LoadCount, goat,
                gm?.gameOverPanel.ActiveInHierarchy == true ? "results" : "",
                gm?.pausePanel.ActiveInHierarchy == true ? "paused" : "",
                overlay?.ActiveSelf == true ? "break" : "",
                ui.FocusVisible ? "focus " + ui.Focused?.Name : "",
                gm?.objectiveText.Text));
        }
    }
}
