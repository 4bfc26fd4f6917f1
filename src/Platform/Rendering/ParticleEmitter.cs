using System.Numerics;
using System.Runtime.InteropServices;
using Estrada.Platform.Core;

namespace Estrada.Platform.Rendering;

/// <summary>
/// Emits camera-facing particles (smoke, dust, sparks) from its object along a cone around its forward axis,
/// simulated on the CPU in world space with the engine's random source. It plays from <see cref="Play"/> until
/// <see cref="Stop"/>; a non-looping one plays until its duration has passed and its last particle died.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private readonly List<Particle> particles = new();
    private float elapsed;
    private float emissionDebt;

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether emission starts over when a cycle ends.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Whether the emitter starts playing when its object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether new particles are emitted while playing (off: the live ones finish).</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles emitted per second.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1.5f;

    /// <summary>Speed of a new particle, metres per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Half the opening angle of the emission cone, in degrees.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Radius of the sphere around the object new particles start in.</summary>
    public float Radius { get; set; }

    /// <summary>Multiple of the standard gravity pulling particles down (negative rises, like smoke).</summary>
    public float Gravity { get; set; }

    /// <summary>Diameter of a new particle in metres.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Diameter of a particle at the end of its life.</summary>
    public float EndSize { get; set; } = 0.8f;

    /// <summary>Colour of a new particle.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour of a particle at the end of its life (transparent for a fade out).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>The particles' picture (null: a soft round dot).</summary>
    public Texture? Texture { get; set; }

    /// <summary>Whether the emitter is playing.</summary>
    [NotCopied]
    public bool IsPlaying { get; private set; }

    /// <summary>Whether new particles are coming out now.</summary>
    public bool IsEmitting => IsPlaying && EmissionEnabled && (Looping || elapsed < Duration);

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => particles.Count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Starts (or restarts) a cycle of emission.</summary>
    public void Play()
    {
        IsPlaying = true;
        elapsed = 0f;
        emissionDebt = 0f;
    }

    /// <summary>Stops playing: no new particles; the live ones finish, or vanish too when asked.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Emits a number of particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
            particles.Add(NewParticle());
    }

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.Progress);

    /// <summary>The diameter of a particle at its age.</summary>
    public float SizeOf(in Particle particle) => StartSize + (EndSize - StartSize) * particle.Progress;

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        Engine.View.Emitters.Add(this);
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisabled() => Engine.View.Emitters.Remove(this);

    /// <inheritdoc />
    protected internal override void OnFrame() => Simulate(Time.Delta);

    private void Simulate(float seconds)
    {
        AgeParticles(seconds);
        if (IsEmitting)
            EmitForTime(seconds);
        if (IsPlaying)
            AdvanceCycle(seconds);
    }

    private void AgeParticles(float seconds)
    {
        var pull = new Vector3(0, -9.81f * Gravity, 0) * seconds;
        var span = CollectionsMarshal.AsSpan(particles);
        for (var i = 0; i < span.Length; i++)
        {
            ref var particle = ref span[i];
            particle.Age += seconds;
            particle.Velocity += pull;
            particle.Position += particle.Velocity * seconds;
        }
        particles.RemoveAll(p => p.Age >= p.Lifetime);
    }

    private void EmitForTime(float seconds)
    {
        var window = Looping ? seconds : Math.Min(seconds, Duration - elapsed);
        emissionDebt += Rate * window;
        var count = (int)emissionDebt;
        emissionDebt -= count;
        Emit(count);
    }

    private void AdvanceCycle(float seconds)
    {
        elapsed += seconds;
        if (Looping)
            elapsed %= Math.Max(Duration, 1e-3f);
        else if (elapsed >= Duration && particles.Count == 0)
            IsPlaying = false;
    }

    private Particle NewParticle()
    {
        var angle = Spread * MathF.PI / 180f * MathF.Sqrt(Random.Value());
        var turn = Random.Value() * MathF.Tau;
        var local = new Vector3(MathF.Sin(angle) * MathF.Cos(turn), MathF.Sin(angle) * MathF.Sin(turn), MathF.Cos(angle));
        var direction = Vector3.Transform(local, Transform.Rotation);
        var offset = Radius > 0 ? RandomInsideSphere() * Radius : Vector3.Zero;
        return new Particle(Transform.Position + offset, direction * Speed, 0f, Lifetime);
    }

    private Vector3 RandomInsideSphere()
    {
        while (true)
        {
            var point = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }
}
