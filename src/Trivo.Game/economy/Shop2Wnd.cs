/*
 * Looks up the coin offer's controls when the window is built, starts a rewarded video from the
 * offer's button and drops the controls on teardown. ShopMgr.PlayVideoOffer does the paying, once
 * the coins have landed.
 */
using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>The shop opened from inside a game: a pop-up with the rewarded-video coin offer.</summary>
public sealed class Shop2Wnd : BaseWnd
{
    public const string DescText = "优惠仅在游戏中提供!";

    private UiComponent? _freeCom;
    private UiButton? _okBtn;
    private UiTextField? _desc;

    /// <summary>The coin offer "_FreeCom".</summary>
    public UiComponent? Offer => _freeCom;

    /// <summary>The offer's video button "_OkBtn".</summary>
    public UiButton? VideoButton => _okBtn;

    public override string ComponentName() => "Shop2Wnd";

    protected override string PackageName() => "Trivo";

    protected override bool OnCreate()
    {
        var root = Root()!;
        // The bottom panel is searched before the root, so a design may hold the label in either;
        // a control found in neither stays null and is skipped.
        _desc = (BtmPanel?.GetChild("_DescLab") ?? root.GetChild("_DescLab")) as UiTextField;
        _freeCom = (BtmPanel?.GetChild("_FreeCom") ?? root.GetChild("_FreeCom")) as UiComponent;
        _okBtn = _freeCom?.GetChild("_OkBtn") as UiButton;
        if (_freeCom != null)
            _freeCom.Text = "+" + ShopMgr.VideoCoins.ToString(CultureInfo.InvariantCulture);
        if (_okBtn != null)
            _okBtn.OnClick += _ => OnFreeClick();
        if (_desc != null)
            _desc._MText = DescText;
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText(ShopWnd.TitleText);
        if (_desc != null)
            _desc._MText = DescText;
        if (_okBtn != null)
            _okBtn._MText = "免费[大]";
    }

    /// <summary>
    /// ShopMgr keeps this instance and opens it again, so controls of a destroyed build must not
    /// linger in the fields.
    /// </summary>
    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _freeCom = null;
        _okBtn = null;
        _desc = null;
        return true;
    }

    private void OnFreeClick()
    {
        if (!InputAllowed())
            return;
        // Held locally because DestroyWnd may clear the field before the coins land; the payment
        // then still happens and only the text update is skipped.
        var offer = _freeCom;
        ShopMgr.PlayVideoOffer(this, null, () =>
        {
            if (offer is { IsDisposed: false })
                offer.Text = ShopMgr.VideoCoins.ToString(CultureInfo.InvariantCulture);
        });
    }
}
