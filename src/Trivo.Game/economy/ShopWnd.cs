using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The full shop with its rewarded-video coin offer. It is a page of the tab bar of the main screens
/// (page 0 of its page switch "_Model") or a pop-up over another window (page 1).
/// </summary>
public sealed class ShopWnd : BaseWnd
{
    public const string TitleText = "商店！";
    public const int TabPage = 0;
    public const int PopupPage = 1;

    /// <summary>Seconds after closing the pop-up without a gain before the free-coins window is offered.</summary>
    public const float FreeCoinsDelay = 0.25f;

    private UiController? _model;
    private UiComponent? _offer;
    private UiButton? _okFree;
    private UiTextField? _desc;
    private UiButton? _freeCoins, _freeGift;

    /// <summary>Whether the next build shows the pop-up page; the shop manager sets it before each open.</summary>
    public bool Popup { get; set; }

    /// <summary>The tab bar of the current build.</summary>
    public BottomBar? Bar { get; private set; }

    /// <summary>True once a video paid off during this visit.</summary>
    public bool GotSomething { get; private set; }

    /// <summary>The page of "_Model" of the current build; -1 while not built.</summary>
    public int Page => IsOpen() && _model != null ? _model.SelectedIndex : -1;

    /// <summary>The coin offer "_LookAdsBtn".</summary>
    public UiComponent? Offer => _offer;

    /// <summary>The offer's video button "_OkFreeBtn".</summary>
    public UiButton? FreeButton => _okFree;

    public override byte AdsPos => Page == PopupPage ? DefaultAdsPos : (byte)0;

    public override string ComponentName() => "ShopWnd";

    protected override string PackageName() => "Trivo";

    protected override bool OnCreate()
    {
        var root = Root()!;
        GotSomething = false;
        _model = root.GetController("_Model");
        if (_model != null)
            _model.SelectedIndex = Popup ? PopupPage : TabPage;
        // Only the pop-up has a way out of its own; the tab page is left through the tab bar.
        if (CloseBtn != null)
            CloseBtn.Visible = Popup;
        Bar = new BottomBar(root.GetChild("_BottomBtn") as UiComponent, this);

        var content = BtmPanel?.GetChild("_Content") as UiComponent ?? root.GetChild("_Content") as UiComponent;
        _offer = content?.GetChild("_LookAdsBtn") as UiComponent;
        _okFree = _offer?.GetChild("_OkFreeBtn") as UiButton;
        _desc = _offer?.GetChild("desc") as UiTextField;
        if (_offer != null)
            _offer.Text = ShopMgr.VideoCoins.ToString(CultureInfo.InvariantCulture);
        if (_okFree != null)
            _okFree.OnClick += _ => OnFreeClick();
        _freeCoins = content?.GetChild("_FreeCoinsBtn") as UiButton;
        _freeGift = content?.GetChild("_FreeGiftBtn") as UiButton;
        SetUpFreeOffers();
        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        Bar?.RefreshRed();
        Bar?.SetPage(BottomBar.ShopPage);
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText(TitleText);
        Bar?.SetTexts();
        if (_okFree != null)
            _okFree._MText = "免费[大]";
        _desc?.MTextFormat("观看视频并免费获得{0}个金币！", ShopMgr.VideoCoins);
        _freeCoins?._MText = "免费金币！";
        _freeGift?._MText = "免费礼物！";
    }

    // The tab page is swapped for the next tab at once; only the pop-up leaves with its animation.
    protected override void PlayCloseTransition()
    {
        if (Page == TabPage)
            DestroyWnd();
        else
            base.PlayCloseTransition();
    }

    /// <summary>As a pop-up the back key closes it; as a tab page it leads to the home tab.</summary>
    public override void OnBackKey()
    {
        if (CloseBtn is { Visible: true })
            base.OnBackKey();
        else
            Bar?.GoHome();
    }

    public override bool DestroyWnd()
    {
        bool offerFreeCoins = Page == PopupPage && !GotSomething;
        base.DestroyWnd();
        _model = null;
        _offer = null;
        _okFree = null;
        _desc = null;
        _freeCoins = _freeGift = null;
        Bar = null;
        if (offerFreeCoins)
            UiTween.DelayedCall(FreeCoinsDelay).OnComplete(() => MsgSender.SendNil(MsgId.OpenFreeCoins));
        return true;
    }

    /// <summary>The free-coins and free-gift cards: coins for a video, and a gift that asks for nothing.</summary>
    public UiButton? FreeCoinsCard => _freeCoins;

    public UiButton? FreeGiftCard => _freeGift;

    // A player out of coins can always earn more here without winning a level.
    private void SetUpFreeOffers()
    {
        _freeCoins?.GetChild("amount")?.Text = "+" + FreeCoinsWnd.Coins.ToString(CultureInfo.InvariantCulture);
        _freeGift?.GetChild("amount")?.Text = FreeGiftWnd.Amounts[0].ToString(CultureInfo.InvariantCulture) + "~" + FreeGiftWnd.Amounts[^1].ToString(CultureInfo.InvariantCulture);
        if (_freeCoins != null)
            _freeCoins.OnClick += _ => { if (InputAllowed()) MsgSender.SendNil(MsgId.OpenFreeCoins); };
        if (_freeGift != null)
            _freeGift.OnClick += _ => { if (InputAllowed()) MsgSender.SendNil(MsgId.OpenFreeGift); };
    }

    private void OnFreeClick()
    {
        if (!InputAllowed())
            return;
        var offer = _offer;
        ShopMgr.PlayVideoOffer(this, () => GotSomething = true, () =>
        {
            if (offer is { IsDisposed: false })
                offer.Text = ShopMgr.VideoCoins.ToString(CultureInfo.InvariantCulture);
        });
    }
}
