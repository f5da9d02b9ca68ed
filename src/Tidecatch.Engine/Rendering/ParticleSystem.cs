using System.Numerics;

namespace Tidecatch.Engine.Rendering;

/// <summary>
/// A particle effect: a burst when played, optionally a steady stream while it runs, moved in scaled time (or real time, for the interface's own effects).
/// Particles live in a fixed pool so a running effect allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] pool = new Particle[64];
    private int alive;
    private float emitCarry;
    private float runTime;

    public Sprite? Sprite { get; set; }
    public int Burst { get; set; } = 20;
    /// <summary>Particles per second while playing, after the burst.</summary>
    public float Rate { get; set; }
    /// <summary>How long the stream runs; a looping effect runs until stopped.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public float MinLifetime { get; set; } = 0.6f;
    public float MaxLifetime { get; set; } = 1.2f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;
    /// <summary>Spread of directions around straight up, in degrees (360 = all round).</summary>
    public float Spread { get; set; } = 360f;
    public float Gravity { get; set; } = -2f;
    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; } = 0.05f;
    public Color[] Colors { get; set; } = { Color.White };
    public float SpinSpeed { get; set; } = 180f;
    /// <summary>Radius of the area particles start from.</summary>
    public float EmitRadius { get; set; }
    /// <summary>
    /// Half the width of a strip down the middle of the emitter's square where no particle is born: rain that falls
    /// either side of a panel, not over it. Only meaningful when smaller than <see cref="EmitRadius"/>.
    /// </summary>
    public float ClearHalfWidth { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Moves on real time, so effects of the interface go on while the game's time stands still.</summary>
    public bool UnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }
    public int AliveCount => alive;
    public int MaxParticles
    {
        get => pool.Length;
        set => Array.Resize(ref pool, Math.Max(1, value));
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        IsPlaying = true;
        runTime = 0;
        emitCarry = 0;
        for (var i = 0; i < Burst; i++) Spawn();
    }

    /// <summary>Stops emitting; particles in flight finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => alive = 0;

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (IsPlaying)
        {
            runTime += dt;
            if (Rate > 0)
            {
                emitCarry += Rate * dt;
                while (emitCarry >= 1)
                {
                    emitCarry -= 1;
                    Spawn();
                }
            }
            if (!Loop && runTime >= Duration) IsPlaying = false;
        }
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                pool[i] = pool[--alive];
                i--;
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    private void Spawn()
    {
        if (alive >= pool.Length) return;
        var rnd = World.Random;
        var angle = (90f + rnd.Range(-Spread * 0.5f, Spread * 0.5f)) * MathF.PI / 180f;
        var speed = rnd.Range(MinSpeed, MaxSpeed) * Transform.LossyScale;
        var origin = Transform.Position;
        var offset = EmitRadius > 0 ? new Vector2(rnd.Range(-EmitRadius, EmitRadius), rnd.Range(-EmitRadius, EmitRadius)) : Vector2.Zero;
        if (ClearHalfWidth > 0 && ClearHalfWidth < EmitRadius)
        {
            offset.X = rnd.Range(ClearHalfWidth, EmitRadius) * (rnd.Range(0, 2) == 0 ? -1f : 1f);
        }
        pool[alive++] = new Particle
        {
            Position = new Vector2(origin.X, origin.Y) + offset,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = rnd.Range(MinLifetime, MaxLifetime),
            Age = 0,
            Angle = rnd.Range(0f, 360f),
            Spin = rnd.Range(-SpinSpeed, SpinSpeed),
            Color = Colors.Length == 0 ? Color.White : Colors[rnd.Range(0, Colors.Length)],
        };
    }

    internal override void Emit(RenderContext context)
    {
        if (Sprite is null) return;
        var scale = Transform.LossyScale;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            var t = p.Age / p.Life;
            var size = (StartSize + (EndSize - StartSize) * t) * scale;
            var fade = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
            context.AddParticle(Sprite, p.Position, size, p.Angle, p.Color.WithAlpha(p.Color.A * fade), OverUi);
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Life;
        public float Age;
        public float Angle;
        public float Spin;
        public Color Color;
    }
}
