using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The pause window over a running level: the music, effects and vibration switches, and continue,
/// restart, home and theme. The level stays stopped while it is open; what follows is decided by the
/// button that closed it and done once the window has gone.
/// </summary>
public sealed class PauseWnd : BaseWnd
{
    private UiButton? _music;
    private UiButton? _sound;
    private UiButton? _vib;
    private UiButton? _home;
    private UiButton? _restart;
    private UiButton? _continue;
    private UiButton? _theme;

    /// <summary>The action of the button that closed the window; <see cref="PauseAction.None"/> resumes the level.</summary>
    public PauseAction Action { get; private set; }

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "PauseWnd";

    public override byte AdsPos => 4;

    protected override bool OnCreate()
    {
        var root = Root();
        _music = WndToggles.Find<UiButton>(BtmPanel, root, "_MusicBtn");
        _sound = WndToggles.Find<UiButton>(BtmPanel, root, "_SoundBtn");
        _home = WndToggles.Find<UiButton>(BtmPanel, root, "_HomeBtn");
        _restart = WndToggles.Find<UiButton>(BtmPanel, root, "_RestartBtn");
        _continue = WndToggles.Find<UiButton>(BtmPanel, root, "_ContinueBtn");
        _theme = WndToggles.Find<UiButton>(BtmPanel, root, "_ThemeBtn");

        WndToggles.Bind(_music, MsgId.GetBgSoundStatus, MsgId.SwitchBgSoundStatus);
        SetText(_music, "音乐");
        WndToggles.Bind(_sound, MsgId.GetSoundStatus, MsgId.SwitchSoundStatus);
        SetText(_sound, "音效");
        SetText(_home, "主页[大]");
        OnClick(_home, () => CloseWith(PauseAction.Home));
        SetText(_restart, "重玩");
        OnClick(_restart, () => CloseWith(PauseAction.Restart));
        SetText(_continue, "继续");
        OnClick(_continue, () => CloseWith(PauseAction.None));
        if (_continue != null)
            ButtonFlashMgr.Instance?.SetFlash(_continue);

        SetText(_theme, "主题");
        OnClick(_theme, static () => MsgSender.SendInt(MsgId.OpenTheme, 1));
        InitVibration();
        return base.OnCreate();
    }

    /// <summary>The vibration switch; a window without the button goes without.</summary>
    private void InitVibration()
    {
        _vib = WndToggles.Find<UiButton>(BtmPanel, Root(), "_VibBtn");
        WndToggles.Bind(_vib, MsgId.VibratorStatus, MsgId.OpenVibrator);
        SetText(_vib, "振动");
    }

    protected override bool OnShow()
    {
        Action = PauseAction.None;
        return true;
    }

    public override void RefreshText() => SetTitleText("暂停[大]");

    public override void Tick(int deltaMs)
    {
        WndToggles.Sync(_music, MsgId.GetBgSoundStatus);
        WndToggles.Sync(_sound, MsgId.GetSoundStatus);
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        _music = _sound = _vib = _home = _restart = _continue = _theme = null;
        if (!wasOpen)
            return true;
        var action = Action;
        Action = PauseAction.None;
        switch (action)
        {
            case PauseAction.None:
                MsgSender.SendNil(MsgId.Play);
                break;
            case PauseAction.Restart:
                MsgSender.ShowInterstitial(static _ => MsgSender.SendNil(MsgId.TrivoRestart));
                break;
            case PauseAction.Home:
                MsgSender.ShowInterstitial(static _ =>
                {
                    MsgSender.SendNil(MsgId.CloseTrivo);
                    MsgSender.SendInt(MsgId.OpenMain, BottomBar.HomePage);
                });
                break;
        }

        return true;
    }

    private void CloseWith(PauseAction action)
    {
        Action = action;
        Close();
    }

    private void OnClick(UiButton? button, System.Action action)
    {
        if (button != null)
            button.OnClick += _ =>
            {
                if (InputAllowed())
                    action();
            };
    }

    // The button texts are set once, when the window is built.
    private static void SetText(UiButton? button, string key)
    {
        if (button != null)
            button._MText = key;
    }
}
