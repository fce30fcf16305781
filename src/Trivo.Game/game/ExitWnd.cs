using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The exit confirmation: quit the game, stay, or go to the daily challenge instead; the challenge
/// opens once this window has gone.
/// </summary>
public sealed class ExitWnd : BaseWnd
{
    private bool _goToChallenge;
    private UiButton? _ok;
    private UiButton? _no;
    private UiButton? _change;
    private UiObject? _head;

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "ExitWnd";

    public override byte AdsPos => 6;

    /// <summary>The go-to-challenge button.</summary>
    public UiButton? ChangeButton => _change;

    protected override bool OnCreate()
    {
        _goToChallenge = false;
        var root = Root();
        _ok = WndToggles.Find<UiButton>(BtmPanel, root, "OKBtn");
        _no = WndToggles.Find<UiButton>(BtmPanel, root, "NOBtn");
        _change = WndToggles.Find<UiButton>(BtmPanel, root, "_ChangeBtn");
        _head = WndToggles.Find<UiObject>(BtmPanel, root, "head");
        if (_ok != null)
            _ok.OnClick += _ => { if (InputAllowed()) Quit(); };
        if (_no != null)
            _no.OnClick += _ => { if (InputAllowed()) Close(); };
        if (_change != null)
        {
            _change.OnClick += _ =>
            {
                if (!InputAllowed())
                    return;
                _goToChallenge = true;
                Close();
            };
        }

        return base.OnCreate();
    }

    public override void RefreshText()
    {
        // The question stands in "title"; the ribbon above it names the action.
        SetTitleText("您要退出游戏吗？");
        if (_head != null)
            _head._MText = "退出";
        if (_ok != null)
            _ok._MText = "退出";
        if (_no != null)
            _no._MText = "取消";
        if (_change != null)
            _change._MText = "挑战";
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        _ok = _no = _change = null;
        _head = null;
        if (wasOpen && _goToChallenge)
        {
            _goToChallenge = false;
            MsgSender.SendNil(MsgId.OpenChallengeWnd);
            MsgSender.UmengLog("Enter_Game", "挑战-exit入口");
        }

        return true;
    }

    // The host ends its frame loop after this frame; quitting then flushes what must be kept.
    private static void Quit()
    {
        Log.Info("the player quits from the exit window");
        GameHost.Current?.RequestQuit();
    }
}
