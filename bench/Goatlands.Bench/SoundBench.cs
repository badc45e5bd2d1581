/*
 * Times four parts of the game's sound work and prints one console line for each. Run goes from
 * building the sound catalogue to mixing voices, stepping a world full of sources, and looking up
 * the ground. The catalogue build has to come first, because the mixing and spatial parts use
 * SoundCatalogue.Shared and would otherwise warm up the code whose first run is being timed. The
 * later three parts read the thread's allocation counter and the clock around a loop, so setup
 * stays out of their figures.
 */
using System.Diagnostics;
using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.Bench;

/// <summary>Making every sound of the game; mixing a busy scene's voices; hearing forty sources in space each frame; finding what is underfoot.</summary>
public static class SoundBench
{
    public static void Run()
    {
        Synthesis();
        Mixing();
        Spatial();
        GroundLookup();
    }

    static void Synthesis()
    {
        double cold = new SoundCatalogue().BuildTime.TotalMilliseconds;
        // Seven builds give a true middle value: Percentile picks index ceil(3.5) - 1 = 3, the
        // fourth smallest.
        var warm = Enumerable.Range(0, 7).Select(_ => new SoundCatalogue().BuildTime.TotalMilliseconds).ToArray();
        Console.WriteLine($"sound: every sound made in {cold:F1} ms the first time (code compiled as it runs), then median {Stats.Percentile(warm, 50):F1} ms, max {warm.Max():F1} ms");
    }

    // 24 one-shots and 8 loops at once, more than any scene plays, mixed in device-sized blocks.
    static void Mixing()
    {
        var catalogue = SoundCatalogue.Shared;
        var mixer = new AudioMixer();
        // Two floats for each of 512 sample frames, the same 512 that turns ten seconds into a
        // block count below.
        var buffer = new float[2 * 512];
        for (int i = 0; i < 8; i++) mixer.Play(catalogue.Ambience((AmbienceSetting)(i % 6)), AudioChannel.Ambience, 0.5f, loop: true, pan: i / 4f - 1f);
        mixer.Play(BackgroundTune.Clip, AudioChannel.Music, 1f, loop: true);
        int blocks = AudioMixer.SampleRate * 10 / 512;
        // This counter covers the calling thread only, so allocations made on other threads do not
        // show in the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int b = 0; b < blocks; b++)
        {
            // The eight ambiences and the tune hold nine voices, so bleats fill the other 24. At
            // most one starts per block, so the load builds up over the first blocks and ended
            // bleats are replaced one at a time.
            if (mixer.PlayingCount < 33) mixer.Play(catalogue.Bleat(), AudioChannel.Effects, 0.7f, loop: false, pan: (b % 7) / 3.5f - 1f, pitch: 0.9f + (b % 5) * 0.05f);
            mixer.Render(buffer);
        }
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Ten seconds are 10,000 ms, so ms / 100 is already a percentage: 200 ms would print as 20
        // ms a second and 2 % of a core.
        Console.WriteLine($"sound: mixing 10 s of {mixer.PlayingCount} voices took {ms:F1} ms ({ms / 10:F2} ms a second of sound, {ms / 100:F2} % of a core), {allocated} bytes allocated");
    }

    static void Spatial()
    {
        var world = new World();
        world.CreateObject("Camera", new Vector3(0, 2, -6)).AddComponent<Camera>();
        var sources = new List<AudioSource>();
        for (int i = 0; i < 40; i++)
        {
            var source = world.CreateObject("Walker", new Vector3(i % 8 * 3f - 12f, 0, i / 8 * 4f)).AddComponent<AudioSource>();
            source.Spatial = true;
            source.Loop = true;
            source.Clip = SoundCatalogue.Shared.Ambience(AmbienceSetting.Farm);
            source.Play();
            sources.Add(source);
        }
        const int frames = 600;
        // An untimed pass first, so that one-time costs fall outside the measurement; it also
        // moves each source 12 units along x.
        Frames(world, sources, frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Frames(world, sources, frames);
        double us = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000 / frames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"sound: a frame with 40 moving sources heard in space: {us:F1} us (the whole world step), {allocated} bytes allocated over {frames} frames");
    }

    static void Frames(World world, List<AudioSource> sources, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            foreach (var s in sources) s.Transform.Position += new Vector3(0.02f, 0, 0);
            // One source in turn steps every tenth frame: 600 frames give 60 footsteps, from
            // sources 0 to 39 and then 0 to 19.
            if (f % 10 == 0) sources[f / 10 % 40].PlayOneShot(SoundCatalogue.Shared.Footstep(Surface.Dirt));
            world.Step(1f / 60f);
        }
    }

    // Every step asks once; level 6 has the most marked ground (the lane, the ballast along 300 m of line, the boards).
    static void GroundLookup()
    {
        var world = GamePlayBench.NewWorld(6);
        world.Scenes.LoadNow(SceneNames.GamePlay);
        world.Step(1f / 60f);
        var underfoot = Underfoot.Of(world);
        var origin = LevelSite.OriginOf(6);
        const int lookups = 200_000;
        int onWood = 0;
        // The offsets repeat every 200 values of i, so this warm-up visits each point of the timed
        // loop five times.
        for (int i = 0; i < 1000; i++) underfoot.At(origin + new Vector3(i % 40 - 20f, 0f, i % 50), Surface.Grass);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < lookups; i++)
            if (underfoot.At(origin + new Vector3(i % 40 - 20f, 0f, i % 50), Surface.Grass) == Surface.Wood) onWood++;
        double ns = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1e6 / lookups;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"sound: what is underfoot in level 6: {ns:F0} ns a step ({onWood} of {lookups} on the crossing's boards), {allocated} bytes allocated");
    }
}
