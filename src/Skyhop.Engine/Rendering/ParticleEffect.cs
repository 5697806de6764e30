using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Engine.Timing;

namespace Skyhop.Engine.Rendering;

/// <summary>
/// A burst of particles from its object's position, drawn as world quads (its sprite, or solid
/// squares). Each time it is enabled (a pooled copy taken out again included) it plays from the
/// start. Particles move in the world, not with the object, under gravity, in game time, and pick
/// their speed, direction and life from the engine's seeded random numbers.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] _particles = [];
    private int _alive;
    private float _age;
    private float _z;

    /// <summary>Particles in one burst.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Slowest start speed, world units per second.</summary>
    public float SpeedMin { get; set; } = 2f;

    /// <summary>Fastest start speed, world units per second.</summary>
    public float SpeedMax { get; set; } = 4f;

    /// <summary>The middle of the burst's directions in degrees: 0 right, 90 up.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>How wide the burst fans out around <see cref="Direction"/>, in degrees; 360 is every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Downward acceleration, world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Shortest life of a particle, seconds.</summary>
    public float LifetimeMin { get; set; } = 0.4f;

    /// <summary>Longest life of a particle, seconds.</summary>
    public float LifetimeMax { get; set; } = 0.6f;

    /// <summary>A particle's size at birth, world units.</summary>
    public float StartSize { get; set; } = 0.25f;

    /// <summary>A particle's size at the end of its life, world units.</summary>
    public float EndSize { get; set; }

    /// <summary>Colours spread evenly over each particle's life, blended between.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>How long one play lasts, seconds; whoever shows the effect may put it away after this.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Drawn for each particle; without one they are solid squares.</summary>
    public Sprite? Sprite { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>True from a play until <see cref="Duration"/> has passed.</summary>
    public bool IsPlaying => _age < Duration && IsActiveAndEnabled;

    /// <summary>Particles alive now.</summary>
    public int AliveCount => _alive;

    internal ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, _alive);

    internal float Z => _z;

    /// <summary>Throws a new burst from where the object is now; earlier particles vanish.</summary>
    public void Play()
    {
        var count = Math.Max(0, Count);
        if (_particles.Length < count)
            _particles = new Particle[count];
        var origin = Transform.Position;
        _z = origin.Z;
        _age = 0f;
        for (var i = 0; i < count; i++)
        {
            var angle = (Direction + Core.Random.Range(-0.5f, 0.5f) * Spread) * (MathF.PI / 180f);
            var speed = Core.Random.Range(SpeedMin, SpeedMax);
            _particles[i] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Math.Max(1e-3f, Core.Random.Range(LifetimeMin, LifetimeMax)),
            };
        }
        _alive = count;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Stop()
    {
        _alive = 0;
        _age = Duration;
    }

    /// <summary>The colour of a particle at a share of its life (0 to 1).</summary>
    public Color ColorAt(float lifeShare)
    {
        var colors = Colors;
        if (colors.Length == 0)
            return Color.White;
        var at = Math.Clamp(lifeShare, 0f, 1f) * (colors.Length - 1);
        var i = Math.Min((int)at, colors.Length - 2);
        return i < 0 ? colors[0] : Color.Lerp(colors[i], colors[i + 1], at - i);
    }

    /// <summary>The size of a particle at a share of its life (0 to 1).</summary>
    public float SizeAt(float lifeShare) => StartSize + (EndSize - StartSize) * Math.Clamp(lifeShare, 0f, 1f);

    protected override void OnEnable()
    {
        RenderSystem.Current.Effects.Add(this);
        Play();
    }

    protected override void OnDisable()
    {
        RenderSystem.Current.Effects.Remove(this);
        Stop();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        var i = 0;
        while (i < _alive)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_alive];
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }
}
