/*
 * Runs a particle effect in a world without a display and checks how many particles live, how they
 * move and how their look changes with age. Make builds the world with one configured effect that
 * does not start by itself, so each test chooses when to call Play. Tests that need time to pass
 * give the same world to a HeadlessHost and then read the effect again.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Tests.Rendering;

public class ParticleEffectTests
{
    static (World World, ParticleEffect Effect) Make(Action<ParticleEffect> configure)
    {
        var world = new World();
        var obj = world.CreateObject("Effect", new Vector3(0, 1, 0));
        ParticleEffect effect;
        // PlayOnAwake can only be set once AddComponent has returned, so the settings are all made
        // while the build scope is still open.
        using (world.BeginBuild())
        {
            effect = obj.AddComponent<ParticleEffect>();
            effect.PlayOnAwake = false;
            configure(effect);
        }
        return (world, effect);
    }

    /// <summary>
    /// In the third row the burst gives 5 and the rate 30 × 0.5 = 15, and none die within 2 s. In
    /// the fourth, particles live only 0.5 s, so the count settles at 30 × 0.5 = 15.
    /// </summary>
    [Theory]
    // Rate, burst, looping, duration, lifetime, seconds run, particles alive (give or take one for frame rounding).
    [InlineData(0f, 12, true, 1f, 5f, 0.5, 12)]
    [InlineData(30f, 0, true, 1f, 5f, 1.0, 30)]
    [InlineData(30f, 5, false, 0.5f, 5f, 2.0, 20)]
    [InlineData(30f, 0, true, 1f, 0.5f, 2.0, 15)]
    public void Emission_follows_rate_burst_duration_and_lifetime(float rate, int burst, bool looping, float duration, float lifetime, double seconds, int alive)
    {
        var (world, effect) = Make(e =>
        {
            e.Rate = rate;
            e.Burst = burst;
            e.Looping = looping;
            e.Duration = duration;
            e.Lifetime = lifetime;
            e.MaxParticles = 500;
        });
        effect.Play();
        new HeadlessHost(world).RunSeconds(seconds);
        Assert.InRange(effect.AliveCount, alive - 1, alive + 1);
        // After 2 s the effect that does not loop is past its 0.5 s duration; a looping one still
        // counts as emitting, even at rate 0.
        Assert.Equal(looping, effect.IsEmitting);
    }

    [Fact]
    public void Stopped_effects_finish_their_particles_and_then_stop_playing()
    {
        var (world, effect) = Make(e => { e.Rate = 50f; e.Lifetime = 0.4f; });
        var host = new HeadlessHost(world);
        effect.Play();
        host.RunSeconds(0.5);
        effect.Stop();
        Assert.True(effect.IsPlaying);
        Assert.True(effect.AliveCount > 0);
        // Longer than the 0.4 s lifetime, so even a particle born just before Stop has died.
        host.RunSeconds(0.45);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void The_pool_caps_how_many_live_at_once()
    {
        var (world, effect) = Make(e => { e.Burst = 100; e.MaxParticles = 16; });
        effect.Play();
        // Play emits the burst itself, before any frame has run; of the 100 asked for, 16 find
        // room.
        Assert.Equal(16, effect.AliveCount);
        new HeadlessHost(world).Run(1);
        Assert.Equal(16, effect.AliveCount);
    }

    [Fact]
    public void Particles_leave_within_the_cone_and_fall_under_gravity()
    {
        var (world, effect) = Make(e =>
        {
            e.Burst = 200;
            e.MaxParticles = 200;
            e.Speed = 4f;
            e.SpeedJitter = 0f;
            e.Spread = 20f;
            e.Direction = Vector3.UnitX;
            e.Gravity = 10f;
            e.Lifetime = 10f;
        });
        effect.Play();
        // The dot product of two unit vectors is the cosine of their angle, so Spread is the
        // largest angle from Direction, in degrees, not the full width of the cone.
        float cos20 = MathF.Cos(20f * MathF.PI / 180f);
        foreach (var p in effect.Particles)
        {
            Assert.Equal(4f, p.Velocity.Length(), 1e-3f);
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= cos20 - 1e-4f);
        }
        float before = effect.Particles[0].Velocity.Y;
        new HeadlessHost(world).RunSeconds(0.5);
        // Gravity takes 10 × 0.5 = 5 off the upward speed; the tolerance of 0.2 allows for 0.02 s
        // of frame rounding.
        Assert.Equal(before - 5f, effect.Particles[0].Velocity.Y, 0.2f);
    }

    [Fact]
    public void An_effect_on_an_inactive_object_emits_nothing_and_deactivation_clears_it()
    {
        var (_, effect) = Make(e => e.Burst = 10);
        effect.Play();
        Assert.Equal(10, effect.AliveCount);
        effect.Owner.SetActive(false);
        Assert.Equal(0, effect.AliveCount);
        effect.Play();
        Assert.Equal(0, effect.AliveCount);
    }

    [Fact]
    public void Size_and_colour_blend_from_birth_to_death()
    {
        var (_, effect) = Make(e =>
        {
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = new Color(200, 0, 0, 255);
            e.EndColor = new Color(0, 0, 200, 0);
        });
        var halfway = new Particle { Age = 0.5f, Lifetime = 1f };
        var (size, color) = effect.Appearance(halfway);
        Assert.Equal(0.5f, size, 1e-4f);
        // Halfway, alpha is 127.5, and the expected 127 shows that the fraction is dropped.
        Assert.Equal(new Color(100, 0, 100, 127), color);
    }
}
