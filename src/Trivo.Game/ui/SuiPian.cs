using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The shower of coloured chips over the board when a combo reaches its seventh elimination
/// ("Effect/suipian"); it is shown until the record goes back to the pool.
/// </summary>
public sealed class SuiPian : PooledEffect
{
    public const string TemplatePath = "Effect/suipian";

    /// <summary>The particle system, made at the first show and kept; null when the template is missing.</summary>
    public UiEffect? Particles { get; private set; }

    /// <summary>Starts the shower; recycle the record (<see cref="PooledEffect.Recycle"/>) to hide it.</summary>
    public static SuiPian Show()
    {
        var fx = ObjectPool.Get<SuiPian>();
        fx.Activate();
        return fx;
    }

    private void Activate()
    {
        if (Particles == null || Particles.IsDisposed)
            Particles = EffectTemplates.CreateOnRoot(TemplatePath);
        if (Particles == null)
            return;
        // Both coordinates are the centre's x: the shower starts that far down from the top, in the
        // upper part of the board on a tall screen.
        float c = ScreenInfo.ScreenCenter.X;
        Particles.SetXY(c, c);
        Particles.Visible = true;
        UiRoot.Instance.AddChild(Particles);
        Particles.Play();
    }

    public override void Reset()
    {
        if (Particles == null)
            return;
        Particles.Stop(true);
        Particles.Visible = false;
    }

    public override void Dispose() => Particles?.Dispose();
}
