using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The HUD's piggy button: its bar shows the coins in the bank (running to a new amount over half a
/// second), and once the bank is full the button plays its "show" transition and its claim tip appears.
/// </summary>
public sealed class PiggyButton
{
    private const string ClaimText = "领取";
    private const float RunSeconds = 0.5f;

    private readonly BarRun _run;

    /// <param name="button">The button "_PigBtn" with "bar", "bgimg" and "_TipBtn"; null leaves the feature off.</param>
    public PiggyButton(UiButton? button)
    {
        Button = button;
        Bar = button?.GetChild("bar") as UiProgressBar;
        Icon = button?.GetChild("bgimg");
        Tip = button?.GetChild("_TipBtn");
        _run = new BarRun(Bar);
    }

    public UiButton? Button { get; }

    public UiProgressBar? Bar { get; }

    /// <summary>The piggy icon "bgimg": where the big coins land.</summary>
    public UiObject? Icon { get; }

    /// <summary>The claim tip "_TipBtn" shown when the piggy bank is full.</summary>
    public UiObject? Tip { get; }

    /// <summary>The bar's maximum is the bank's capacity; its value shows the coins, running to them when animated.</summary>
    public void Show(bool animate)
    {
        if (Bar == null)
            return;
        Bar.Max = GameDataMgr.GetPigCapacity();
        if (animate)
            _run.Start(GameDataMgr.GetPigAmount(), RunSeconds, false);
        else
            _run.Set(GameDataMgr.GetPigAmount());
    }

    /// <summary>The claim tip's text in the current language.</summary>
    public void RefreshText()
    {
        if ((Tip as UiComponent)?.GetChild("tip") is { } tip)
            tip._MText = ClaimText;
    }

    /// <summary>The bar's run, every HUD frame.</summary>
    public void Advance(float dt) => _run.Advance(dt);

    /// <summary>The full bank's transition and claim tip, from the amount the bar runs to.</summary>
    public void ShowClaim()
    {
        if (Button == null || Bar == null)
            return;
        bool full = Bar.Max > 0 && _run.Target >= Bar.Max;
        var show = Button.GetTransition("show");
        if (full)
        {
            if (show is { IsPlaying: false })
                show.Play();
        }
        else
        {
            show?.Stop();
        }

        if (Tip != null)
            Tip.Visible = full;
    }

    /// <summary>Centre of the piggy icon in UI root units.</summary>
    public Vector2? IconCentre() => CentreOf(Icon);

    /// <summary>Centre of the piggy button in UI root units.</summary>
    public Vector2? ButtonCentre() => CentreOf(Button);

    private static Vector2? CentreOf(UiObject? o) =>
        o is { IsDisposed: false } ? o.LocalToRoot(new Vector2(o.Width * 0.5f, o.Height * 0.5f)) : null;
}
