using System.Globalization;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The cover shown over the dimmed screen after four minutes without touches. Closing it after a
/// short look is free; a player who was away ten seconds or more comes back through an interstitial.
/// </summary>
public sealed class StopWnd : BaseWnd
{
    /// <summary>Whole seconds open from which the close asks for an interstitial.</summary>
    public const int InterstitialFromSeconds = 10;

    private float _openedAt;
    private UiObject? _titleLab;
    private UiObject? _descLab;

    /// <summary>The close button, a direct child of the root.</summary>
    public UiButton? CloseButton { get; private set; }

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "StopWnd";

    public override byte AdsPos => 6;

    protected override bool OnCreate()
    {
        _openedAt = Now();
        var root = Root()!;
        CloseButton = root.GetChild<UiButton>("_CloseBtn");
        if (CloseButton != null)
            CloseButton.OnClick += _ => Close();
        _titleLab = root.GetChild("_TitleLab");
        _descLab = root.GetChild("_DescLab");
        // Any tap on the cover brings the player back, as the button does.
        if (root.GetChild("_Blank") is { } blank)
            blank.OnClick += _ => Close();
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        if (_titleLab != null)
            _titleLab._MText = "休息一下！";
        if (_descLab != null)
            _descLab._MText = "点一下继续游戏";
        if (CloseButton != null)
            CloseButton._MText = "继续";
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        CloseButton = null;
        _titleLab = _descLab = null;
        if (!wasOpen)
            return true;
        int seconds = (int)(Now() - _openedAt);
        string text = seconds.ToString(CultureInfo.InvariantCulture);
        if (seconds < InterstitialFromSeconds)
        {
            MsgSender.UmengLog("OpenStopTime", "离线时间【无插页】:" + text);
        }
        else
        {
            MsgSender.UmengLog("OpenStopTime", "离线时间【插页】:" + text);
            MsgSender.ShowInterstitial(static _ => { });
        }

        return true;
    }

    private static float Now() => GameHost.Current?.Time.GameTime ?? 0f;
}
