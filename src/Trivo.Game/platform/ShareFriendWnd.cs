/*
 * Binds the window's two description labels and share button in OnCreate, and RefreshText fills in
 * their texts. A click sends OnShare, which ShareMgr answers by copying the share text and
 * reporting the Daily_Share task. ShareMgr keeps one instance and calls Open on it for each
 * request.
 */
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>The invitation to play with friends; its button copies the share text and closes the window.</summary>
public sealed class ShareFriendWnd : BaseWnd
{
    private UiObject? _desc1;
    private UiObject? _desc2;

    /// <summary>The share button.</summary>
    public UiButton? ShareButton { get; private set; }

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "ShareFriendWnd";

    public override byte AdsPos => 4;

    protected override bool OnCreate()
    {
        var root = Root();
        _desc1 = WndToggles.Find<UiObject>(BtmPanel, root, "_DescLab1");
        _desc2 = WndToggles.Find<UiObject>(BtmPanel, root, "_DescLab2");
        ShareButton = WndToggles.Find<UiButton>(BtmPanel, root, "_ShareBtn");
        if (ShareButton != null)
        {
            ButtonFlashMgr.Instance?.SetFlash(ShareButton);
            ShareButton.OnClick += _ =>
            {
                // While input is not allowed the click does nothing: no message goes out and the
                // window stays open.
                if (!InputAllowed())
                    return;
                MsgSender.SendNil(MsgId.OnShare);
                Close();
            };
        }

        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("与朋友一起玩！");
        // A control that was not found stays null and is skipped, so the others still get their
        // text.
        if (_desc1 != null)
            _desc1._MText = "一起玩游戏，放松您的大脑！";
        if (_desc2 != null)
            _desc2._MText = "这是一个很棒的游戏！";
        if (ShareButton != null)
            ShareButton._MText = "现在分享！";
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        // ShareMgr still holds this object afterwards, so a later RefreshText must not reach the
        // destroyed window's controls.
        _desc1 = _desc2 = null;
        ShareButton = null;
        return true;
    }
}
