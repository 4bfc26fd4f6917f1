/*
 * Checks when a particle emitter plays, how many particles it holds and how they look and move.
 * Each test adds one emitter to its own engine, sets it up in the callback of Add, lets simulated
 * time pass with test.Seconds and then reads the state. Expected counts come from rate times time,
 * capped by the lifetime, and the ranges leave room for births and deaths that fall on a frame
 * boundary.
 */
using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    [Fact]
    public void A_looping_emitter_plays_until_stopped_and_its_particles_then_die_out()
    {
        using var test = new TestEngine();
        // Three seconds cover several rounds of the one-second duration, so still playing shows
        // that it loops. The count settles at rate times lifetime, 20 × 0.5 = 10.
        var emitter = test.Add<ParticleEmitter>("Smoke", e => { e.Duration = 1f; e.Rate = 20f; e.Lifetime = 0.5f; });

        test.Seconds(3f);
        Assert.True(emitter.IsPlaying);
        Assert.InRange(emitter.ParticleCount, 8, 11);

        // Stop ends IsPlaying at once, while the living particles age out by themselves. Waiting
        // 0.6 seconds outlasts their lifetime of 0.5.
        emitter.Stop();
        Assert.False(emitter.IsPlaying);
        test.Seconds(0.6f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_one_shot_emitter_plays_until_its_duration_has_passed_and_its_last_particle_died()
    {
        using var test = new TestEngine();
        // Emission ends at 1 second, and particles born just before then live until about 1.8. At
        // 1.2 seconds the emitter therefore plays without emitting, and at 1.9 it has finished.
        var emitter = test.Add<ParticleEmitter>("Burst", e => { e.Looping = false; e.Duration = 1f; e.Rate = 30f; e.Lifetime = 0.8f; });

        test.Seconds(1.2f);
        Assert.True(emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.ParticleCount > 0);

        test.Seconds(0.7f);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Emission_follows_the_rate_over_time()
    {
        using var test = new TestEngine();
        // 50 a second for 2 seconds gives about 100. The lifetime of 10 seconds keeps deaths out
        // of the count.
        var emitter = test.Add<ParticleEmitter>("Dust", e => { e.Rate = 50f; e.Lifetime = 10f; });

        test.Seconds(2f);

        Assert.InRange(emitter.ParticleCount, 98, 101);
    }

    [Fact]
    public void With_emission_off_it_keeps_playing_but_emits_nothing()
    {
        using var test = new TestEngine();
        var emitter = test.Add<ParticleEmitter>("Dust", e => e.EmissionEnabled = false);

        test.Seconds(1f);

        Assert.True(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void An_emitter_that_does_not_play_on_awake_waits_for_play()
    {
        using var test = new TestEngine();
        var emitter = test.Add<ParticleEmitter>("Sparks", e => e.PlayOnAwake = false);

        test.Seconds(0.5f);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);

        emitter.Play();
        test.Seconds(0.5f);
        Assert.True(emitter.ParticleCount > 0);
    }

    [Fact]
    public void Particles_leave_along_the_objects_forward_cone_and_age_towards_the_end_colour()
    {
        using var test = new TestEngine();
        var emitter = test.Add<ParticleEmitter>("Exhaust", e =>
        {
            e.Spread = 10f; e.Speed = 4f; e.Lifetime = 2f; e.Rate = 40f;
            e.StartColor = Color.White; e.EndColor = Color.Black.WithAlpha(0f);
        });
        // A quarter turn about the up axis takes forward from +Z to +X, the axis the velocities
        // are compared with. It is set before any time passes, so no particle leaves in the old
        // direction.
        emitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, MathF.PI / 2);

        test.Seconds(1f);

        // The dot product of two unit vectors is the cosine of the angle between them, so a larger
        // value means a narrower angle. The limit of 10.5 degrees gives the spread of 10 half a
        // degree of slack.
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) > MathF.Cos(10.5f * MathF.PI / 180f)));
        // After 1 second the oldest particle has used about half its lifetime of 2, so its red
        // lies near 0.5 on the way from white to black.
        var oldest = emitter.Particles.ToArray().MaxBy(p => p.Age);
        Assert.True(emitter.ColorOf(oldest).R < 0.6f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run builds a new engine with the same seed and shares nothing with the other. The
        // positions are copied out before the engine is disposed, and the two arrays are compared
        // element by element.
        static Vector3[] Run()
        {
            using var test = new TestEngine(seed: 7);
            var emitter = test.Add<ParticleEmitter>("Smoke", e => { e.Spread = 40f; e.Radius = 0.5f; });
            test.Seconds(1f);
            return emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
