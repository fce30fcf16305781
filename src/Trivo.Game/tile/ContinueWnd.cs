using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The offer made when the slot bar is full: continue for coins, for a rewarded video, once in the
/// game's life for free, or give up. The game manager configures it before each opening and decides
/// what a continue and a give-up do; the window only reports which one the player chose.
/// </summary>
public sealed class ContinueWnd : BaseWnd
{
    /// <summary>Store key set to 1 at the first opening ever; while it was 0 the continue is free.</summary>
    public const string SeenKey = "BrixContinueWnd.Key";

    /// <summary>Coins for the first continue of a level, and for the second.</summary>
    public const int FirstPrice = 150, SecondPrice = 250;

    /// <summary>Highest level whose give-up goes straight back without an interstitial.</summary>
    public const int LastLevelWithoutAd = 5;

    public const string ReviveSound = "通用-复活";

    private UiButton? _buyBtn;
    private UiButton? _lookAdsBtn;
    private UiButton? _freeBtn;
    private UiObject? _descLab1;
    private UiObject? _descLab2;
    private UiObject? _capBack;
    private UiObject? _capSwitch;
    private bool _firstEver;
    private bool _closing;

    /// <summary>What a continue does; run once the window has closed.</summary>
    public Action? OnContinue { get; private set; }

    /// <summary>What giving up does; run once the window has closed (after an interstitial from level 6 on).</summary>
    public Action? OnGiveUp { get; private set; }

    /// <summary>1 for the first continue of the level, 2 for the second.</summary>
    public int ContinueNumber { get; private set; } = 1;

    /// <summary>Whether the player chose to continue; false when the window closes any other way.</summary>
    public bool Chosen { get; private set; }

    /// <summary>The share of the board already cleared, as the level loader words it.</summary>
    public string Progress { get; private set; } = string.Empty;

    /// <summary>Coins the buy button asks for.</summary>
    public int Price => ContinueNumber == 1 ? FirstPrice : SecondPrice;

    /// <summary>Whether this build is the first continue window since installation (the free one).</summary>
    public bool IsFreeOffer => _firstEver;

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "ContinueWnd";

    // A stray tap beside the panel must not throw the level away.
    protected override bool CloseOnBlank => false;

    /// <summary>Sets what follows the window; called before it opens.</summary>
    public void Configure(Action onContinue, Action onGiveUp, int continueNumber, string progress)
    {
        OnContinue = onContinue;
        OnGiveUp = onGiveUp;
        ContinueNumber = continueNumber;
        Progress = progress ?? string.Empty;
        if (IsOpen())
            RefreshText();
    }

    protected override bool OnCreate()
    {
        Chosen = false;
        _closing = false;
        _firstEver = PlayerPrefsMgr.GetInt(SeenKey, 0) == 0;
        PlayerPrefsMgr.SetInt(SeenKey, 1, true);

        var panel = BtmPanel ?? Root()!;
        _buyBtn = panel.GetChild<UiButton>("_BuyBtn");
        _lookAdsBtn = panel.GetChild<UiButton>("_LookAdsBtn");
        _freeBtn = panel.GetChild<UiButton>("_FreeBtn");
        _descLab1 = panel.GetChild("_DescLab1");
        _descLab2 = panel.GetChild("_DescLab2");
        _capBack = panel.GetChild("capBack");
        _capSwitch = panel.GetChild("capSwitch");
        if (_buyBtn != null)
            _buyBtn.OnClick += _ => OnBuyClick();
        if (_lookAdsBtn != null)
        {
            _lookAdsBtn.Visible = !_firstEver;
            _lookAdsBtn.OnClick += _ => OnLookAdsClick();
        }

        if (_freeBtn != null)
        {
            _freeBtn.Visible = _firstEver;
            _freeBtn.OnClick += _ => OnFreeClick();
        }

        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("没有格子了!");
        if (_buyBtn != null)
            _buyBtn.Title = Price.ToString(CultureInfo.InvariantCulture);
        if (_lookAdsBtn != null)
            _lookAdsBtn._MText = "免费[大]";
        if (_freeBtn != null)
            _freeBtn._MText = "免费[大]";
        _descLab1?.MTextFormat("你已经清除了{0}!", "[color=#CF010B]" + Progress + "[/color]");
        if (_descLab2 != null)
            _descLab2._MText = "撤回3个方块，重新排列元素！";
        if (_capBack != null)
            _capBack._MText = "撤回";
        if (_capSwitch != null)
            _capSwitch._MText = "刷新";
    }

    private void OnBuyClick()
    {
        if (!InputAllowed() || _closing)
            return;
        bool paid = MsgSender.SendInt(MsgId.UseCoin, Price)?.AsBool() ?? false;
        if (!paid)
        {
            MsgSender.SendInt(MsgId.OpenShop, 1);
            return;
        }

        Choose();
    }

    private void OnLookAdsClick()
    {
        if (!InputAllowed() || _closing)
            return;
        MsgSender.ShowVideo(watched =>
        {
            // A video that ends after the window went away has nothing left to continue.
            if (watched && IsOpen() && !_closing)
                Choose();
        });
    }

    private void OnFreeClick()
    {
        if (!InputAllowed() || _closing)
            return;
        Choose();
    }

    private void Choose()
    {
        Chosen = true;
        Close();
    }

    public override void Close()
    {
        if (_closing || !IsOpen())
            return;
        _closing = true;
        base.Close();
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        if (wasOpen)
            AfterClosing();
        return true;
    }

    private void AfterClosing()
    {
        if (Chosen)
        {
            OnContinue?.Invoke();
            MsgSender.PlayClipSound(ReviveSound);
            MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.LJ_Continue, 1, true);
            return;
        }

        var giveUp = OnGiveUp;
        if (GameDataMgr.GetPlayLevel() > LastLevelWithoutAd)
            MsgSender.ShowInterstitial(_ => giveUp?.Invoke());
        else
            giveUp?.Invoke();
    }
}
