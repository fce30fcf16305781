using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The coin chest of the level bar and of the puzzle screen: claim its coins, or watch a video to
/// claim them twice. The coins fly from the screen centre into the counter and are paid on arrival.
/// </summary>
public sealed class LvRewardWnd : BaseWnd
{
    /// <summary>Coins of a chest nobody has set.</summary>
    public const int DefaultAmount = 100;

    /// <summary>What a watched video multiplies the coins by.</summary>
    public const int VideoMultiplier = 2;

    /// <summary>Analytics source of the payment, followed by the coins paid.</summary>
    public const string IncomeSource = "在线奖励=>";

    private UiButton? _claimBtn;
    private UiButton? _lookAdsBtn;
    private UiObject? _coinLab;
    private bool _claiming;

    /// <summary>Coins of the chest; set by the opener before opening.</summary>
    public int Amount { get; set; } = DefaultAmount;

    /// <summary>1 when the window opens; 2 after a video watched to the end.</summary>
    public int Multiplier { get; private set; } = 1;

    /// <summary>Run once when the window has closed, then cleared; openers may set it after opening.</summary>
    public Action? OnClosed { get; set; }

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "LvRewardWnd";

    // A chest is never thrown away by a stray tap.
    protected override bool CloseOnBlank => false;

    protected override bool OnCreate()
    {
        Multiplier = 1;
        _claiming = false;
        var root = Root()!;
        var panel = BtmPanel ?? root;
        _claimBtn = panel.GetChild<UiButton>("_ClaimBtn");
        _lookAdsBtn = panel.GetChild<UiButton>("_LookAdsBtn");
        _coinLab = (panel.GetChild("_Item1") as UiComponent)?.GetChild("_CoinLab");
        if (_claimBtn != null)
            _claimBtn.OnClick += _ => { if (InputAllowed() && !_claiming) Claim(); };
        if (_lookAdsBtn != null)
            _lookAdsBtn.OnClick += _ => OnLookAdsClick();
        if (_coinLab != null)
            _coinLab.Text = "+" + Amount.ToString(CultureInfo.InvariantCulture);
        base.OnCreate();
        // Nothing is claimed while the chest is still arriving.
        BlockInput();
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText("奖励![大]");
        _claimBtn?._MText = "领取";
        _lookAdsBtn?.MTextFormat("领取 x{0}", VideoMultiplier);
    }

    protected override void OnOpened()
    {
        UnblockInput();
        Root()?.GetTransition("show")?.Play();
    }

    private void OnLookAdsClick()
    {
        if (!InputAllowed() || _claiming)
            return;
        MsgSender.ShowVideo(watched =>
        {
            if (!watched || !IsOpen() || _claiming)
                return;
            Multiplier = VideoMultiplier;
            Claim();
        });
    }

    /// <summary>Blocks input and flies the coins; they are paid when the last one lands, then the window closes.</summary>
    private void Claim()
    {
        _claiming = true;
        BlockInput();
        int total = Amount * Multiplier;
        NormalWinOverWnd.FlyCoins(this, ScreenInfo.ScreenCenter, () =>
        {
            MsgSender.InCome(total, IncomeSource + total.ToString(CultureInfo.InvariantCulture));
            Close();
        });
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        if (wasOpen)
        {
            var closed = OnClosed;
            OnClosed = null;
            closed?.Invoke();
        }

        return true;
    }
}
