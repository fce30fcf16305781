using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The online gift: 50 coins, three times as many after a video, paid however the window is closed.
/// It shows the online countdown, which starts again for the next gift once this one is paid.
/// </summary>
public sealed class OnlineWnd : BaseWnd
{
    public const int BaseCoins = 50;

    /// <summary>What a watched video multiplies the gift by.</summary>
    public const int VideoMultiplier = 3;

    /// <summary>Analytics source of the payment, followed by the coins.</summary>
    public const string IncomeSource = "在线奖励=>";

    public const string BlockEffect = "Effect/Block";

    private readonly TimeText _countdown = new();
    private UiButton? _lookAdsBtn;
    private UiObject? _lockTime;
    private UiButton? _claimBtn;
    private bool _paying;
    private bool _paid;

    /// <summary>1, or 3 after a watched video.</summary>
    public int Multiplier { get; private set; } = 1;

    public UiButton? VideoButton => _lookAdsBtn;

    /// <summary>The plain claim "_ClaimBtn": closes the window, which pays the gift.</summary>
    public UiButton? ClaimButton => _claimBtn;

    public override string ComponentName() => "OnlineWnd";

    protected override string PackageName() => "Trivo";

    protected override bool OnCreate()
    {
        Multiplier = 1;
        _paying = false;
        _paid = false;
        var panel = BtmPanel ?? Root()!;
        MsgSender.PlayClipSound("通用-礼包奖励");
        panel.GetChild("_CoinLab")?.Text = "x" + BaseCoins.ToString(CultureInfo.InvariantCulture);
        _lookAdsBtn = panel.GetChild("_LookAdsBtn") as UiButton;
        if (_lookAdsBtn != null)
        {
            _lookAdsBtn.Text = "x" + (VideoMultiplier * BaseCoins).ToString(CultureInfo.InvariantCulture);
            _lookAdsBtn.OnClick += _ => OnVideoClick();
        }

        _lockTime = (panel.GetChild("_LockTime") as UiComponent)?.GetChild("title");
        _claimBtn = panel.GetChild("_ClaimBtn") as UiButton;
        if (_claimBtn != null)
            _claimBtn.OnClick += _ => { if (InputAllowed()) Close(); };
        RewardFlight.HoldEffect(panel, "imgEffect1", BlockEffect);
        RewardFlight.HoldEffect(panel, "imgEffect2", BlockEffect);
        base.OnCreate();
        ShowCountdown();
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText("在线礼包");
        _claimBtn?._MText = "领取";
    }

    // The shop's tick has already taken this frame off the countdown.
    public override void Tick(int deltaMs) => ShowCountdown();

    /// <summary>Closing in any way pays the gift first: the coins fly, and the window closes when they land.</summary>
    public override void Close()
    {
        if (!IsOpen())
            return;
        if (_paid)
        {
            base.Close();
            return;
        }

        if (_paying)
            return;
        _paying = true;
        BlockInput();
        int coins = Multiplier * BaseCoins;
        RewardFlight.Coins(this, ShopMgr.ScreenCentre(), () =>
        {
            MsgSender.InCome(coins, IncomeSource + coins.ToString(CultureInfo.InvariantCulture));
            ShopMgr.Instance?.Online.Restart();
            _paid = true;
            Close();
        });
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _lookAdsBtn = _claimBtn = null;
        _lockTime = null;
        return true;
    }

    private void ShowCountdown()
    {
        if (_lockTime is not { IsDisposed: false } label || ShopMgr.Instance is not { } shop)
            return;
        _countdown.Show(label, (long)shop.Online.Remaining, 0);
    }

    private void OnVideoClick()
    {
        if (!InputAllowed() || _paying)
            return;
        MsgSender.ShowVideo(watched =>
        {
            if (!watched || !IsOpen() || _paying)
                return;
            Multiplier = VideoMultiplier;
            Close();
        });
    }
}
