using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The piggy bank: a bar of the coins saved towards its capacity and, from the open amount on, a
/// flashing video button that pays a tenth of them and empties the bank. A stray tap beside the
/// panel never closes it; the opener hears when it has closed.
/// </summary>
public sealed class PigWnd : BaseWnd
{
    public const string TitleText = "小金猪!";

    /// <summary>Says what the bank holds back and what opening it pays; {0} is the open amount.</summary>
    public const string DescText = "消除方块为小金猪存金币！存到{0}个后，看视频即可领取其中的十分之一。";

    /// <summary>Seconds the bar takes to run to the amount.</summary>
    public const float BarSeconds = 1f;

    /// <summary>Mode of the game's HUD and of the home screen.</summary>
    public const int GameMode = 1;

    // Kind of the "piggy bank opened" task; the task list keys its counter by it.

    private UiButton? _lookAdsBtn;
    private UiImage? _flashImage;
    private UiProgressBar? _bar;
    private UiObject? _amountLab;
    private UiObject? _claimLab;
    private UiTextField? _desc;
    private bool _claiming;

    /// <summary>Run when the window closes; given by the opener.</summary>
    public Action? OnClosed { get; private set; }

    /// <summary>The opener's mode: <see cref="GameMode"/> for the game's HUD and the home screen.</summary>
    public int Mode { get; private set; } = GameMode;

    /// <summary>Coins a claim pays now: the whole part of a tenth of the amount.</summary>
    public int ClaimCoins { get; private set; }

    /// <summary>Whether the claim button shines, which it does exactly while it can be used.</summary>
    public bool FlashOn { get; private set; }

    /// <summary>The video claim "_LookAdsBtn".</summary>
    public UiButton? ClaimButton => _lookAdsBtn;

    /// <summary>The bar "_Bar".</summary>
    public UiProgressBar? Bar => _bar;

    public override string ComponentName() => "PigWnd";

    protected override string PackageName() => "Trivo";

    protected override bool CloseOnBlank => false;

    /// <summary>Tells the window who opened it; called right after opening.</summary>
    public void SetOpener(Action? onClosed, int mode)
    {
        OnClosed = onClosed;
        Mode = mode;
    }

    protected override bool OnCreate()
    {
        FlashOn = false;
        _claiming = false;
        var panel = BtmPanel ?? Root()!;
        _desc = panel.GetChild("_DescLab") as UiTextField;
        _lookAdsBtn = panel.GetChild("_LookAdsBtn") as UiButton;
        _flashImage = _lookAdsBtn?.GetChild(ButtonFlashMgr.FlashImage) as UiImage;
        _claimLab = _lookAdsBtn?.GetChild("_CoinLabel");
        _bar = panel.GetChild("_Bar") as UiProgressBar;
        _amountLab = (_bar?.GetChild("_CoinCom") as UiComponent)?.GetChild("title");
        if (_lookAdsBtn != null)
            _lookAdsBtn.OnClick += _ => OnClaimClick();
        base.OnCreate();
        Refresh(true);
        UpdateClaimState();
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText(TitleText);
        _desc?.MTextFormat(DescText, GameDataMgr.GetPigOpenAmount());
        _lookAdsBtn?._MText = "免费[大]";
    }

    public override void Tick(int deltaMs) => UpdateClaimState();

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        _lookAdsBtn = null;
        _flashImage = null;
        _bar = null;
        _amountLab = null;
        _claimLab = null;
        _desc = null;
        FlashOn = false;
        if (wasOpen)
            OnClosed?.Invoke();
        return true;
    }

    /// <summary>The bar, the amount and the claim of what the bank holds now.</summary>
    private void Refresh(bool animate)
    {
        int amount = GameDataMgr.GetPigAmount();
        if (_bar != null)
        {
            int capacity = GameDataMgr.GetPigCapacity();
            _bar.Max = capacity;
            ShowMarks(_bar, capacity, GameDataMgr.GetPigOpenAmount());
            if (animate)
            {
                _bar.Value = 0;
                _bar.TweenValue(amount, BarSeconds);
            }
            else
            {
                _bar.Value = amount;
            }
        }

        if (_amountLab != null)
            _amountLab.Text = amount.ToString(CultureInfo.InvariantCulture);
        ClaimCoins = amount / 10;
        if (_claimLab != null)
            _claimLab.Text = ClaimCoins.ToString(CultureInfo.InvariantCulture);
    }

    // The open amount is marked on the bar where the claim starts; the capacity at its end.
    private static void ShowMarks(UiProgressBar bar, int capacity, int openAmount)
    {
        bar.GetChild("max")?.Text = capacity.ToString(CultureInfo.InvariantCulture);
        var label = bar.GetChild("open");
        label?.Text = openAmount.ToString(CultureInfo.InvariantCulture);
        if (bar.GetChild("openMark") is not { } mark || capacity <= 0)
            return;
        float x = bar.BarFullWidth * Math.Clamp(openAmount / (float)capacity, 0, 1);
        mark.X = x - mark.Width / 2;
        if (label != null)
            label.X = x - label.Width / 2;
    }

    // The button follows the bank every frame, since coins may arrive while the window is up.
    private void UpdateClaimState()
    {
        if (_lookAdsBtn is not { IsDisposed: false })
            return;
        bool open = GameDataMgr.GetPigAmount() >= GameDataMgr.GetPigOpenAmount();
        _lookAdsBtn.Enabled = open;
        if (open == FlashOn)
            return;
        FlashOn = open;
        if (_flashImage == null || ButtonFlashMgr.Instance is not { } flash)
            return;
        if (open)
            flash.SetFlash(_flashImage, ButtonFlashMgr.DefaultAngle, ButtonFlashMgr.DefaultWidth, ButtonFlashMgr.DefaultLoopTime, ButtonFlashMgr.DefaultInterval);
        else
            flash.ClearFlash(_flashImage);
    }

    private void OnClaimClick()
    {
        if (!InputAllowed() || _claiming || GameDataMgr.GetPigAmount() < GameDataMgr.GetPigOpenAmount())
            return;
        MsgSender.ShowVideo(watched =>
        {
            if (!watched || !IsOpen() || _claiming)
                return;
            _claiming = true;
            BlockInput();
            ShopMgr.FlyCoins(this, ShopMgr.ScreenCentre(), Pay);
        });
    }

    private void Pay()
    {
        int coins = ClaimCoins;
        MsgSender.UmengLog("InCome", "金猪" + coins.ToString(CultureInfo.InvariantCulture));
        MsgSender.PlayClipSound("通用-小金猪合成");
        MsgSender.InCome(coins, null);
        GameDataMgr.EmptyPig();
        _claiming = false;
        if (IsOpen())
        {
            Refresh(false);
            UnblockInput();
        }

        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.OpenPig, 1, true);
        MsgSender.UmengLog("EnterPig", "点击进入金猪:" + (Mode == GameMode ? "游戏界面" : "主界面"));
    }
}
