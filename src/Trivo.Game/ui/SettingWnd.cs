using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The settings window of the home screen: effects, music and vibration switches, the language,
/// the how-to-play again, the feedback mail, the rating and the way out of the game.
/// </summary>
public sealed class SettingWnd : BaseWnd
{
    private UiButton? _help;
    private UiButton? _contact;
    private UiButton? _sound;
    private UiButton? _music;
    private UiButton? _language;
    private UiButton? _star;
    private UiButton? _exit;
    private UiButton? _vib;

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "SettingWnd";

    public override byte AdsPos => 4;

    /// <summary>The language button; it shows the current language's own name.</summary>
    public UiButton? LanguageButton => _language;

    protected override bool OnCreate()
    {
        var root = Root();
        _help = WndToggles.Find<UiButton>(BtmPanel, root, "_HelpBtn");
        _contact = WndToggles.Find<UiButton>(BtmPanel, root, "_ContactUs");
        _sound = WndToggles.Find<UiButton>(BtmPanel, root, "_SoundBtn");
        _music = WndToggles.Find<UiButton>(BtmPanel, root, "_MusicBtn");
        _language = WndToggles.Find<UiButton>(BtmPanel, root, "_LanguageBtn");
        _star = WndToggles.Find<UiButton>(BtmPanel, root, "_StarUs");
        _exit = WndToggles.Find<UiButton>(BtmPanel, root, "_ExitBtn");

        Send(_help, MsgId.OpenHelpWnd);
        Send(_contact, MsgId.SendEmail);
        WndToggles.Bind(_sound, MsgId.GetSoundStatus, MsgId.SwitchSoundStatus);
        WndToggles.Bind(_music, MsgId.GetBgSoundStatus, MsgId.SwitchBgSoundStatus);
        Send(_language, MsgId.OpenLanguageWnd);
        Send(_star, MsgId.SendGood);
        Send(_exit, MsgId.OpenExitWnd);
        InitVibration();
        return base.OnCreate();
    }

    /// <summary>The vibration switch; a window without the button goes without.</summary>
    private void InitVibration()
    {
        _vib = WndToggles.Find<UiButton>(BtmPanel, Root(), "_VibBtn");
        WndToggles.Bind(_vib, MsgId.VibratorStatus, MsgId.OpenVibrator);
    }

    public override void RefreshText()
    {
        SetTitleText("设置！");
        SetText(_sound, "音效");
        SetText(_contact, "联系我们");
        SetText(_help, "帮助");
        SetText(_music, "音乐");
        SetText(_vib, "振动");
        SetText(_star, "好评");
        SetText(_exit, "退出");
        // A language's own name, the same in every language.
        if (_language != null)
            _language.Title = LanguageSetting.Instance.CurrentDisplayName();
    }

    public override void Tick(int deltaMs)
    {
        WndToggles.Sync(_sound, MsgId.GetSoundStatus);
        WndToggles.Sync(_music, MsgId.GetBgSoundStatus);
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _help = _contact = _sound = _music = _language = _star = _exit = _vib = null;
        return true;
    }

    private void Send(UiButton? button, MsgId id)
    {
        if (button != null)
            button.OnClick += _ =>
            {
                if (InputAllowed())
                    MsgSender.SendNil(id);
            };
    }

    private static void SetText(UiButton? button, string key)
    {
        if (button != null)
            button._MText = key;
    }
}
