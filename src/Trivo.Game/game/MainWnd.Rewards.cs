using Trivo.Ui;

namespace Trivo.Game;

// The gift buttons of the home screen: the lucky wheel below the rank badge on the left, the free
// gift above the star chest and the online gift below the piggy bank on the right.
public sealed partial class MainWnd
{
    private UiButton? _spinWnd, _online, _gift;
    private UiController? _onlineReady;
    private TimeText _onlineCountdown = new();
    private int _onlineShown = -1;

    public UiButton? SpinWndButton => _spinWnd;

    public UiButton? OnlineButton => _online;

    public UiButton? GiftButton => _gift;

    private void CreateRewardButtons(UiComponent root)
    {
        _spinWnd = root.GetChild("_SpinWndBtn") as UiButton;
        _online = root.GetChild("_OnlineBtn") as UiButton;
        _gift = root.GetChild("_GiftBtn") as UiButton;
        _onlineReady = _online?.GetController("ready");
        _onlineCountdown = new TimeText();
        _onlineShown = -1;
        OnClick(_spinWnd, static () => MsgSender.SendNil(MsgId.OpenSpinWnd));
        OnClick(_gift, static () => MsgSender.SendNil(MsgId.OpenFreeGift));
        OnClick(_online, OnOnlineClick);
        RefreshOnline();
    }

    private void RefreshRewardTexts()
    {
        _spinWnd?._MText = "幸运转盘";
        _gift?._MText = "免费礼物！";
        _onlineShown = -1;
        _onlineCountdown = new TimeText();
        RefreshOnline();
    }

    private void ForgetRewardButtons()
    {
        _spinWnd = _online = _gift = null;
        _onlineReady = null;
    }

    /// <summary>The online gift's button counts down to the gift, then offers it; its text changes at most once a second.</summary>
    private void RefreshOnline()
    {
        if (_online is not { IsDisposed: false } button || ShopMgr.Instance is not { } shop)
            return;
        int ready = shop.Online.Ready ? 1 : 0;
        if (ready != _onlineShown)
        {
            _onlineShown = ready;
            _onlineReady?.SelectedIndex = ready;
            _onlineCountdown = new TimeText();
            if (ready == 1)
                button._MText = "领取";
        }

        if (ready == 0)
            _onlineCountdown.Show(button, (long)shop.Online.Remaining, 0);
    }

    private void OnOnlineClick()
    {
        if (ShopMgr.Instance is not { } shop)
            return;
        if (shop.Online.Ready)
        {
            MsgSender.SendNil(MsgId.OpenOnlineRewardWnd);
            return;
        }

        string text = LocaleText.Format("{0}后可领取在线礼包", TimeText.Format((long)shop.Online.Remaining, false));
        Pop2Txt.Show(ShopMgr.ScreenCentre(), text, NoticeHold, UiRoot.Instance, 0);
    }
}
