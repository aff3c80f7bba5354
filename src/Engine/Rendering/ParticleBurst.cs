using System.Numerics;

namespace Engine;

/// <summary>
/// A burst of sprite particles thrown out from its object: each flies off at a random angle and speed, falls by
/// <see cref="Gravity"/>, and shrinks and fades from its start to its end values over its lifetime (scaled time).
/// </summary>
public sealed class ParticleBurst : Renderer
{
    [RuntimeState] private Particle[] _particles = [];
    [RuntimeState] private int _alive;
    [RuntimeState] private RandomSource _random = new();
    [RuntimeState] private bool _playPending;

    public Sprite? Sprite;

    /// <summary>Materials the particles take in turn (particle i the material i modulo their count), each drawn with its main texture; empty draws every particle with <see cref="Sprite"/>.</summary>
    public Material[] Materials = [];

    public int Count = 12;

    public float Lifetime = 0.6f;

    public float MinSpeed = 2f;

    public float MaxSpeed = 5f;

    public float StartSize = 0.3f;

    public float EndSize;

    public Color StartColor = Color.White;

    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity;

    /// <summary>Bursts at the first update after each enabling, so settings made in the same frame apply.</summary>
    public bool PlayOnEnable = true;

    public bool IsPlaying => _alive > 0;

    public int AliveCount => _alive;

    /// <summary>Makes the random throws repeatable.</summary>
    public void Seed(int seed) => _random = new RandomSource(seed);

    /// <summary>Throws out a new burst, replacing what is still flying.</summary>
    public void Play()
    {
        _playPending = false;
        var count = Math.Max(Count, 0);
        if (_particles.Length != count) _particles = new Particle[count];
        var origin = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var angle = _random.Range(0f, MathF.Tau);
            var speed = _random.Range(MinSpeed, MaxSpeed);
            _particles[i] = new Particle(new Vector2(origin.X, origin.Y), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0f);
        }
        _alive = count;
    }

    public void Stop() => _alive = 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        _playPending = PlayOnEnable;
    }

    protected override void Update()
    {
        if (_playPending)
        {
            _playPending = false;
            Play();
        }
        if (_alive == 0) return;
        var dt = Time.DeltaTime;
        var alive = 0;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (p.Age >= Lifetime) continue;
            p.Age += dt;
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            if (p.Age < Lifetime) alive++;
        }
        _alive = alive;
    }

    internal override void Build(DrawGeometry geometry)
    {
        if (_alive == 0 || Lifetime <= 0f) return;
        if (Materials.Length == 0)
        {
            BuildParticles(geometry, Material, 0, 1);
            return;
        }
        for (var k = 0; k < Materials.Length; k++) BuildParticles(geometry, Materials[k], k, Materials.Length);
    }

    /// <summary>One draw of the particles <paramref name="first"/>, first + step, ... with one material.</summary>
    private void BuildParticles(DrawGeometry geometry, Material? material, int first, int step)
    {
        var sprite = Sprite;
        var texture = material?.MainTexture ?? sprite?.Texture ?? Texture.White;
        var whole = material?.MainTexture is not null;
        geometry.Begin(this, texture, material);
        var uv0 = whole ? new Vector2(0f, 1f) : sprite?.UvAt(0f, 0f) ?? new Vector2(0.5f, 0.5f);
        var uv1 = whole ? new Vector2(1f, 1f) : sprite?.UvAt(1f, 0f) ?? uv0;
        var uv2 = whole ? new Vector2(1f, 0f) : sprite?.UvAt(1f, 1f) ?? uv0;
        var uv3 = whole ? new Vector2(0f, 0f) : sprite?.UvAt(0f, 1f) ?? uv0;
        for (var i = first; i < _particles.Length; i += step)
        {
            var p = _particles[i];
            if (p.Age >= Lifetime) continue;
            var t = p.Age / Lifetime;
            var half = (StartSize + (EndSize - StartSize) * t) * 0.5f;
            var color = geometry.Fade(Color.Lerp(StartColor, EndColor, t));
            var c = p.Position;
            geometry.AddQuad(c + new Vector2(-half, -half), c + new Vector2(half, -half), c + new Vector2(half, half), c + new Vector2(-half, half), uv0, uv1, uv2, uv3, color);
        }
        geometry.End();
    }

    private struct Particle(Vector2 position, Vector2 velocity, float age)
    {
        public Vector2 Position = position;
        public Vector2 Velocity = velocity;
        public float Age = age;
    }
}
