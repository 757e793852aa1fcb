namespace Spider.Engine.UI;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;

/// <summary>
/// A burst of sprites flying out from the node's pivot, slowing, falling, shrinking and fading.
/// Particles live in a fixed array reused by every play, so replaying allocates nothing.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private Particle[] particles = [];
    private int alive;
    private float emitClock;

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Spin, Angle;
    }

    /// <summary>The picture of each particle; null draws squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles released at once when played.</summary>
    public int Count { get; set; } = 30;
    /// <summary>Shortest life of a particle, seconds.</summary>
    public float LifetimeMin { get; set; } = 0.6f;
    /// <summary>Longest life of a particle, seconds.</summary>
    public float LifetimeMax { get; set; } = 1.0f;
    /// <summary>Slowest start speed, canvas units per second (times <see cref="Scale"/>).</summary>
    public float SpeedMin { get; set; } = 150;
    /// <summary>Fastest start speed, canvas units per second (times <see cref="Scale"/>).</summary>
    public float SpeedMax { get; set; } = 400;
    /// <summary>Downward acceleration, canvas units per second squared.</summary>
    public float Gravity { get; set; } = 600;
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; } = 1.5f;
    /// <summary>Size at birth, canvas units (times <see cref="Scale"/>).</summary>
    public float StartSize { get; set; } = 24;
    /// <summary>Size at the end of its life.</summary>
    public float EndSize { get; set; } = 6;
    /// <summary>Colour at birth, times <see cref="Graphic.Color"/>.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the end of its life; the default fades out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>Multiplies sizes and speeds (the layout scale).</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Some particle is still alive.</summary>
    public bool IsPlaying => alive > 0;
    /// <summary>Particles alive now.</summary>
    public int AliveCount => alive;

    /// <summary>Releases <see cref="Count"/> particles at the pivot in random directions, replacing any still alive.</summary>
    public void Play()
    {
        var random = World?.Random;
        if (particles.Length < Count) particles = new Particle[Count];
        alive = Count;
        for (var i = 0; i < alive; i++)
        {
            var angle = Next(random) * MathF.Tau;
            var speed = Lerp(SpeedMin, SpeedMax, Next(random)) * Scale;
            particles[i] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = Lerp(LifetimeMin, LifetimeMax, Next(random)),
                Spin = Lerp(-360, 360, Next(random)),
                Angle = Next(random) * 360,
            };
        }
        emitClock = 0;
    }

    /// <summary>Stops and removes every particle.</summary>
    public void Clear() => alive = 0;

    /// <summary>Stops; living particles vanish too (a burst has nothing more to emit).</summary>
    public void Stop() => Clear();

    /// <summary>Ages, moves and retires the particles.</summary>
    protected internal override void Update()
    {
        if (alive == 0) return;
        var dt = World?.Time.DeltaTime ?? 0;
        emitClock += dt;
        var damping = MathF.Max(0, 1 - Drag * dt);
        for (var i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity = p.Velocity * damping - new Vector2(0, Gravity * Scale * dt);
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            i++;
        }
    }

    /// <inheritdoc/>
    protected internal override void Draw(IRenderer renderer, Matrix3x2 toPixels, float groupAlpha)
    {
        if (alive == 0) return;
        var uv = Sprite?.Uv ?? new Rect(0, 0, 1, 1);
        for (var i = 0; i < alive; i++)
        {
            var p = particles[i];
            var t = p.Age / p.Life;
            var c = Color.Lerp(StartColor, EndColor, t) * EffectiveColor;
            c = c.WithAlpha(c.A * groupAlpha);
            if (c.A <= 0) continue;
            var size = Lerp(StartSize, EndSize, t) * Scale;
            var m = Matrix3x2.CreateRotation(p.Angle * MathF.PI / 180) * Matrix3x2.CreateTranslation(p.Position) * toPixels;
            renderer.DrawQuad(Sprite?.Texture, m, new Rect(-size / 2, -size / 2, size, size), uv, c, Node);
        }
    }

    /// <summary>Never: particles do not take the pointer.</summary>
    public override bool Contains(Vector2 local) => false;

    /// <summary>A copy starts with no particles of its own.</summary>
    protected internal override void OnCloned(Behaviour original)
    {
        particles = [];
        alive = 0;
    }

    private static float Next(SeededRandom? r) => r?.Value ?? 0.5f;
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
