using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// A burst of particles simulated in the engine and drawn by the host: on play it throws out
/// <see cref="BurstCount"/> particles at once, then <see cref="EmissionRate"/> per second for
/// <see cref="Duration"/> seconds (over and over when <see cref="Looping"/>); each flies, falls with
/// <see cref="Gravity"/>, shrinks and fades, and the effect ends by itself when the last one dies.
/// Directions, speeds and lives come from the world's random source, so a seed replays it exactly.
/// </summary>
public abstract class ParticleEmitter : Component
{
    public int BurstCount = 20;
    public float EmissionRate;
    public float Duration;
    public bool Looping;
    public bool PlayWhenEnabled = true;

    public float Speed = 3f;
    /// <summary>Each particle's speed varies by up to this fraction either way.</summary>
    public float SpeedJitter = 0.3f;
    public float Lifetime = 0.8f;
    public float LifetimeJitter = 0.25f;

    public float StartSize = 0.2f;
    public float EndSize;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>Main direction of flight; <see cref="Spread"/> 0 keeps to it, 1 scatters all round.</summary>
    public Vector3 Direction = Vector3.UnitY;
    public float Spread = 1f;
    public Vector3 Gravity;

    /// <summary>Particles beyond this many alive at once are not emitted.</summary>
    public int MaxParticles = 256;

    [NotCopied] private Particle[] particles = Array.Empty<Particle>();
    [NotCopied] private int alive;
    [NotCopied] private bool emitting;
    [NotCopied] private float emitClock;
    [NotCopied] private float emitCarry;

    public bool IsPlaying => emitting || alive > 0;
    public bool IsEmitting => emitting;
    public int AliveCount => alive;

    /// <summary>The living particles, in the space the emitter simulates in.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    /// <summary>Where new particles start, in simulation space.</summary>
    protected abstract Vector3 EmitOrigin { get; }

    /// <summary>True when particles move in a plane (z stays 0).</summary>
    protected virtual bool Flat => false;

    /// <summary>Starts the effect unless it is already playing.</summary>
    public void Play()
    {
        if (!IsPlaying) Begin();
    }

    /// <summary>Ends the effect at once: emission stops and the particles vanish.</summary>
    public void Stop()
    {
        emitting = false;
        alive = 0;
    }

    /// <summary>Stops and plays again from the start.</summary>
    public void Restart()
    {
        Stop();
        Begin();
    }

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);
    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * p.Progress;

    // Copies (pooled projectiles' trails, say) get their particle buffer when they are made, and
    // effects built in place when they come into play, at load time, rather than on their first play
    // in the middle of a run.
    protected internal override void OnCopied() => EnsureBuffer();

    protected internal override void OnCreated() => EnsureBuffer();

    protected internal override void OnEnabled()
    {
        if (PlayWhenEnabled) Restart();
    }

    private void EnsureBuffer()
    {
        if (particles.Length < MaxParticles) particles = new Particle[Math.Max(0, MaxParticles)];
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        var dt = Time.DeltaTime;
        Advance(dt);
        if (!emitting) return;
        emitClock += dt;
        if (EmissionRate > 0)
        {
            emitCarry += EmissionRate * dt;
            var count = (int)emitCarry;
            emitCarry -= count;
            Emit(count);
        }
        if (emitClock >= Duration)
        {
            if (Looping && Duration > 0)
            {
                emitClock -= Duration;
                Emit(BurstCount);
            }
            else
            {
                emitting = false;
            }
        }
    }

    private void Begin()
    {
        if (Entity.World == null) return;
        EnsureBuffer();
        emitting = true;
        emitClock = 0;
        emitCarry = 0;
        Emit(BurstCount);
    }

    private void Advance(float dt)
    {
        var gravity = Gravity * dt;
        var i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Emit(int count)
    {
        var origin = EmitOrigin;
        var main = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var spread = Math.Clamp(Spread, 0f, 1f);
        for (var n = 0; n < count && alive < particles.Length; n++)
        {
            var scatter = Random.InsideUnitSphere;
            if (Flat) scatter.Z = 0;
            var direction = main * (1f - spread) + scatter * spread;
            if (Flat) direction.Z = 0;
            direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : main;
            var speed = Speed * (1f + Random.Range(-SpeedJitter, SpeedJitter));
            var life = Lifetime * (1f + Random.Range(-LifetimeJitter, LifetimeJitter));
            particles[alive++] = new Particle { Position = origin, Velocity = direction * speed, Lifetime = Math.Max(0.01f, life) };
        }
    }
}
