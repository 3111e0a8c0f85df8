using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.Rendering;

/// <summary>
/// Camera-facing particles emitted from its object along its forward inside a cone: a steady rate while
/// emitting, or bursts. Simulated on game time with its own seeded random numbers, so runs repeat.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    private uint _random = 0x9E3779B9u;

    public bool emitting { get; set; }

    /// <summary>Particles per second while <see cref="emitting"/>.</summary>
    public float rateOverTime { get; set; } = 30f;
    public int maxParticles { get; set; } = 64;
    public float startLifetime { get; set; } = 0.6f;
    public float startSpeed { get; set; } = 4f;
    public float startSize { get; set; } = 0.4f;
    public float endSize { get; set; } = 0.1f;

    /// <summary>Half-angle of the emission cone, in degrees.</summary>
    public float spreadDegrees { get; set; } = 15f;
    public Vector3 gravity { get; set; }

    /// <summary>Speed of the emitting object, added to each new particle (so flames trail a moving car).</summary>
    public Vector3 inheritVelocity { get; set; }
    public Color32 startColor { get; set; } = new(255, 220, 120);
    public Color32 endColor { get; set; } = new(255, 60, 20, 0);

    /// <summary>An optional colour the particle passes through at <see cref="midPoint"/> of its life, for three-stop fades.</summary>
    public Color32? midColor { get; set; }

    /// <summary>Share of the life, 0 to 1, at which <see cref="midColor"/> is reached.</summary>
    public float midPoint { get; set; } = 0.5f;

    /// <summary>Draws each particle as a round blob that fades to a clear rim, instead of a flat square.</summary>
    public bool soft { get; set; }
    public BlendMode blend { get; set; } = BlendMode.Additive;

    /// <summary>Multiplies emission counts; the renderer's quality preset sets it.</summary>
    public float density { get; set; } = 1f;

    public int particleCount => _count;
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    public void Seed(uint seed) => _random = seed == 0 ? 1u : seed;

    public void Play() => emitting = true;
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        _emitDebt = 0;
    }

    /// <summary>Emits a burst of <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        var n = Math.Max(1, (int)MathF.Round(count * density));
        for (var i = 0; i < n; i++) Spawn();
    }

    protected override void OnEnable() => RenderScene.Of(World).Add(this);
    protected override void OnDisable() => RenderScene.Of(World).Remove(this);

    protected override void Update() => Simulate(Time.deltaTime);

    /// <summary>Ages, moves and emits particles over <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
        }
        if (!emitting) { _emitDebt = 0; return; }
        _emitDebt += rateOverTime * density * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Spawn();
        }
    }

    /// <summary>Size and colour of a particle at its age.</summary>
    public (float size, Color32 color) Look(in Particle p)
    {
        var t = Math.Clamp(p.age / p.lifetime, 0f, 1f);
        var size = startSize + (endSize - startSize) * t;
        if (midColor is not { } mid) return (size, Color32.Lerp(startColor, endColor, t));
        var m = Math.Clamp(midPoint, 0.001f, 0.999f);
        return (size, t < m ? Color32.Lerp(startColor, mid, t / m) : Color32.Lerp(mid, endColor, (t - m) / (1f - m)));
    }

    private void Spawn()
    {
        var capacity = Math.Max(1, maxParticles);
        if (_particles.Length < capacity) Array.Resize(ref _particles, capacity);
        if (_count >= capacity) return;
        var spread = MathF.Tan(spreadDegrees * MathF.PI / 180f);
        var local = Vector3.Normalize(new Vector3(Signed() * spread, Signed() * spread, 1f));
        var dir = Vector3.Transform(local, transform.rotation);
        _particles[_count++] = new Particle
        {
            position = transform.position,
            velocity = dir * startSpeed * (0.75f + 0.5f * Unit()) + inheritVelocity,
            lifetime = startLifetime * (0.7f + 0.6f * Unit()),
            size = startSize,
        };
    }

    private float Unit()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random & 0xFFFFFF) / (float)0x1000000;
    }

    private float Signed() => Unit() * 2f - 1f;
}
