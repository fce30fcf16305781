using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>A small burst of stars at a point of the screen ("Box/smallstar_tx"); back in the pool a second later.</summary>
public sealed class SmallStarEffect : PooledEffect
{
    public const string TemplatePath = "Box/smallstar_tx";

    /// <summary>Seconds a burst is kept before it returns to the pool.</summary>
    public const float Lifetime = 1f;

    private readonly Action _done;

    public SmallStarEffect() => _done = Recycle;

    /// <summary>The particle system, made at the first play and kept; null when the template is missing.</summary>
    public UiEffect? Particles { get; private set; }

    /// <summary>Plays a burst centred on <paramref name="position"/> (root UI coordinates) at <paramref name="scale"/> times its size.</summary>
    public static SmallStarEffect Play(Vector2 position, float scale)
    {
        var fx = ObjectPool.Get<SmallStarEffect>();
        fx.Start(position, scale);
        return fx;
    }

    private void Start(Vector2 position, float scale)
    {
        if (Particles == null || Particles.IsDisposed)
            Particles = EffectTemplates.CreateOnRoot(TemplatePath);
        if (Particles != null)
        {
            Particles.SetXY(position.X, position.Y);
            Particles.SetScale(scale, scale);
            Particles.Play();
        }

        UiTween.DelayedCall(Lifetime).SetRecyclable().OnComplete(_done);
    }

    public override void Reset() => Particles?.Stop(true);

    public override void Dispose() => Particles?.Dispose();
}
