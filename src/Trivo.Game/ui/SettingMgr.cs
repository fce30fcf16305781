using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Owns the settings and language windows, and does the settings window's errands: the feedback
/// mail, the how-to-play shown again and the privacy page.
/// </summary>
public sealed class SettingMgr : BaseMgr, IMgr
{
    /// <summary>The application's name as the feedback mail's footer names it.</summary>
    public const string ProductName = "Trivo";

    /// <summary>Dashes of the line under which the player is asked to write nothing.</summary>
    public const int RuleLength = 51;

    private SettingWnd? _setting;
    private LanguageWnd? _language;

    /// <summary>The settings window; null until first opened.</summary>
    public SettingWnd? Setting => _setting;

    /// <summary>The language window; null until first opened.</summary>
    public LanguageWnd? Language => _language;

    public void InitMgr()
    {
        RegisterMsg(MsgId.OpenSettingWnd, OnOpenSettingWnd);
        RegisterMsg(MsgId.OpenLanguageWnd, OnOpenLanguageWnd);
        RegisterMsg(MsgId.SendEmail, OnSendEmail);
        RegisterMsg(MsgId.OpenHelpWnd, OnOpenHelpWnd);
        RegisterMsg(MsgId.OpenPrivacyURL, OnOpenPrivacyUrl);
    }

    /// <summary>The feedback mail's body: room to write, then a rule and the footer the player is asked to leave alone.</summary>
    public static string EmailBody() =>
        "\n\n\n\n\n" + new string('-', RuleLength) + "\n" + ProductName + "\n" + LocaleText.Format("请勿修改水平线下方的内容，谢谢");

    private MsgRst? OnOpenSettingWnd(MsgBase msg)
    {
        _setting ??= new SettingWnd();
        _setting.Open();
        return MsgRstInt.Done();
    }

    private MsgRst? OnOpenLanguageWnd(MsgBase msg)
    {
        _language ??= new LanguageWnd();
        _language.Open();
        return MsgRstInt.Done();
    }

    private MsgRst? OnSendEmail(MsgBase msg)
    {
        string address = BridgeSettings.SupportEmail;
        if (address.Length == 0)
            Log.Warning("no support address is set; no feedback mail composed");
        else
            SDKUtils._inst?.SendEmail(address, LocaleText.Format("反馈"), EmailBody(), LocaleText.Format("您的手机没有可使用的邮件应用程序"));
        return MsgRstInt.Done();
    }

    private MsgRst? OnOpenHelpWnd(MsgBase msg)
    {
        MsgSender.SendInt2(MsgId.OpenGuide, (int)GuideType.HowToPlay, 1);
        return MsgRstInt.Done();
    }

    private MsgRst? OnOpenPrivacyUrl(MsgBase msg)
    {
        if (ScreenInfo.PrivacyURL.Length == 0)
            Log.Info("no privacy page is set; nothing opened");
        else
            SDKUtils._inst?.JumpAppStoreUrl(ScreenInfo.PrivacyURL);
        return MsgRstInt.Done();
    }
}
