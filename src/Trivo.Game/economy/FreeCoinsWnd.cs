/*
 * Pays a fixed number of coins for a watched video. A tap on the video button asks for the video,
 * and only a watched result starts the coin flight, whose end logs and pays the coins and then
 * closes the window. Close is not overridden here, so leaving without the video pays nothing.
 */
using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>Free coins for a video: offered when the pop-up shop is left empty-handed, and from the shop's own offers.</summary>
public sealed class FreeCoinsWnd : BaseWnd
{
    public const int Coins = 100;

    public const string BlockEffect = "Effect/Block";

    private UiButton? _lookAdsBtn;
    private UiTextField? _desc;
    private bool _paying;

    public UiButton? VideoButton => _lookAdsBtn;

    public override string ComponentName() => "FreeCoinsWnd";

    protected override string PackageName() => "Trivo";

    protected override bool OnCreate()
    {
        // Nothing else clears the flag, so without this a window built again after a payout would
        // ignore its button.
        _paying = false;
        var panel = BtmPanel ?? Root()!;
        _desc = panel.GetChild("_DescLab") as UiTextField;
        _lookAdsBtn = panel.GetChild("_LookAdsBtn") as UiButton;
        if (_lookAdsBtn != null)
        {
            _lookAdsBtn.Text = "+" + Coins.ToString(CultureInfo.InvariantCulture);
            _lookAdsBtn.OnClick += _ => OnVideoClick();
        }

        RewardFlight.HoldEffect(panel, "imgEffect1", BlockEffect);
        RewardFlight.HoldEffect(panel, "imgEffect2", BlockEffect);
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("免费金币！");
        _desc?.MTextFormat("观看视频并免费获得{0}个金币！", Coins);
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _lookAdsBtn = null;
        _desc = null;
        return true;
    }

    private void OnVideoClick()
    {
        if (!InputAllowed() || _paying)
            return;
        MsgSender.ShowVideo(watched =>
        {
            // Checked again because the window may have closed during the video, or an earlier
            // callback may have begun paying; _paying is set only below, not when the video is
            // requested.
            if (!watched || !IsOpen() || _paying)
                return;
            _paying = true;
            BlockInput();
            var from = RewardFlight.CentreOf((BtmPanel ?? Root())?.GetChild("imgEffect1"));
            // The coins are credited when the flight ends, not when it starts.
            RewardFlight.Coins(this, from, () =>
            {
                MsgSender.UmengLog("InCome", "免费金币界面" + Coins.ToString(CultureInfo.InvariantCulture));
                MsgSender.InCome(Coins, null);
                Close();
            });
        });
    }
}
