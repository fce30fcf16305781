namespace Trivo.Ui;

/// <summary>
/// A particle effect made from an <see cref="EffectTemplate"/>. It is simulated here (positions, sizes,
/// colours) and only drawn by the renderer; place it under any component, or hold it in a graph.
/// </summary>
public sealed class UiEffect : UiObject, IUiTickable
{
    private readonly UiParticle[] _particles;
    private Random _random;
    private float _emitTime, _emitCarry;
    private bool _emitting;

    public UiEffect(EffectTemplate template, int seed = 0)
    {
        Template = template;
        _particles = new UiParticle[Math.Max(1, template.Count)];
        _random = new Random(seed);
        Touchable = false;
    }

    public EffectTemplate Template { get; }

    /// <summary>An effect from a template resource path ("Box/smallstar_tx"); null when it cannot be loaded.</summary>
    public static UiEffect? Load(string resourcePath, int seed = 0) =>
        EffectTemplate.Load(resourcePath) is { } t ? new UiEffect(t, seed) : null;

    /// <summary>The particle image, resolved from the template's address when the effect starts; null draws dots.</summary>
    public PackageItem? Texture { get; private set; }

    /// <summary>Live particles are the first <see cref="ParticleCount"/> entries.</summary>
    public ReadOnlySpan<UiParticle> Particles => _particles.AsSpan(0, ParticleCount);

    public int ParticleCount { get; private set; }

    /// <summary>True while new particles are emitted.</summary>
    public bool IsPlaying => _emitting;

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsAlive => _emitting || ParticleCount > 0;

    bool IUiTickable.Scheduled { get; set; }

    /// <summary>Makes the effect's random draws repeatable (tests, screenshots).</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    public void Play()
    {
        if (Template.Texture.Length > 0)
            Texture = UiPackage.GetItemByUrl(Template.Texture);
        _emitting = true;
        _emitTime = 0;
        _emitCarry = 0;
        if (Template.Rate <= 0)
            Burst();
        UiRoot.Schedule(this);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            ParticleCount = 0;
            Invalidate();
        }
    }

    public override bool HitTest(System.Numerics.Vector2 local) => false;

    bool IUiTickable.Tick(float dt)
    {
        if (IsDisposed)
            return false;
        Simulate(dt);
        Emit(dt);
        Invalidate();
        return IsAlive;
    }

    private void Emit(float dt)
    {
        if (!_emitting)
            return;
        _emitTime += dt;
        var t = Template;
        if (t.Rate > 0)
        {
            // A long frame never spawns more than the effect can hold, so the loop below stays short.
            _emitCarry = Math.Min(_emitCarry + t.Rate * dt, _particles.Length + 1);
            while (_emitCarry >= 1)
            {
                _emitCarry -= 1;
                Spawn();
            }
        }

        if (_emitTime >= t.Duration)
        {
            if (!t.Loop)
                _emitting = false;
            else
            {
                _emitTime -= Math.Max(t.Duration, 0.0001f);
                if (t.Rate <= 0)
                    Burst();
            }
        }
    }

    private void Burst()
    {
        for (int i = 0; i < _particles.Length; i++)
            Spawn();
    }

    private void Spawn()
    {
        if (ParticleCount >= _particles.Length)
            return;
        var t = Template;
        float angle = (t.Angle + ((float)_random.NextDouble() - 0.5f) * t.Spread) * (MathF.PI / 180f);
        float speed = t.Speed.Pick(_random);
        ref var p = ref _particles[ParticleCount++];
        p.X = 0;
        p.Y = 0;
        p.VelocityX = MathF.Cos(angle) * speed;
        p.VelocityY = MathF.Sin(angle) * speed;
        p.Age = 0;
        p.Life = Math.Max(0.01f, t.Lifetime.Pick(_random));
        p.StartSize = t.StartSize.Pick(_random);
        p.EndSize = t.EndSize.Pick(_random);
        p.Size = p.StartSize;
        p.Rotation = 0;
        p.Spin = t.Spin.Pick(_random);
        p.Color = t.StartColor;
    }

    private void Simulate(float dt)
    {
        var t = Template;
        int n = ParticleCount;
        for (int i = 0; i < n;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Swap the last live particle in; order does not matter for drawing dots.
                _particles[i] = _particles[--n];
                continue;
            }

            p.VelocityX += t.GravityX * dt;
            p.VelocityY += t.GravityY * dt;
            p.X += p.VelocityX * dt;
            p.Y += p.VelocityY * dt;
            p.Rotation += p.Spin * dt;
            float life = p.Age / p.Life;
            p.Size = p.StartSize + (p.EndSize - p.StartSize) * life;
            p.Color = UiColor.Lerp(t.StartColor, t.EndColor, life);
            i++;
        }

        ParticleCount = n;
    }

    protected override void OnDisposing()
    {
        _emitting = false;
        ParticleCount = 0;
        base.OnDisposing();
    }
}
