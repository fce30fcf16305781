/*
 * Records the calls the window frame makes on a window, so that tests can compare counts and read
 * the Tick deltas in the order they came. The component name given to the constructor picks the
 * window inside WndFixture.Package, so that package has to be added before the window is built.
 * Ads and BlankCloses let a test choose what the overrides answer, and the other properties pass
 * on inherited members for inspection.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>A window of the fixture package that counts what the frame calls on it and shows its standard children.</summary>
internal sealed class TestWnd(string component) : BaseWnd
{
    public byte Ads { get; set; } = DefaultAdsPos;

    public bool BlankCloses { get; set; } = true;

    public int Opened { get; private set; }

    public int Created { get; private set; }

    public int Shown { get; private set; }

    public int Hidden { get; private set; }

    public int TextRefreshes { get; private set; }

    public int Closes { get; private set; }

    public List<int> Ticks { get; } = new();

    public override byte AdsPos => Ads;

    protected override bool CloseOnBlank => BlankCloses;

    public WndTransitions OpenClose => Transitions;

    public UiButton? Coin => CoinBtn;

    public UiButton? CloseButton => CloseBtn;

    public UiTextField? TitleField => Title;

    public UiLoader? Background => BgLoader;

    public UiComponent? Cover => Occluder;

    public override string ComponentName() => component;

    protected override string PackageName() => WndFixture.Package;

    protected override void OnOpened() => Opened++;

    protected override bool OnCreate()
    {
        Created++;
        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        Shown++;
        return true;
    }

    protected override bool OnHide()
    {
        Hidden++;
        return true;
    }

    public override void RefreshText() => TextRefreshes++;

    /// <summary>
    /// Counted before the base call, so the count means requests to close, whether or not the base
    /// goes on to hide the window.
    /// </summary>
    public override void Close()
    {
        Closes++;
        base.Close();
    }

    public override void Tick(int deltaMs) => Ticks.Add(deltaMs);
}
