/*
 * Finds its label and button when created, writes their texts in RefreshText, and drops both
 * references in DestroyWnd; a click sends SendGood, then closes the window.
 */
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>The rating window: asks a player who enjoys the game for a good rating; its button leads to the store.</summary>
public sealed class GoodWnd : BaseWnd
{
    private UiObject? _desc;

    /// <summary>The rating button.</summary>
    public UiButton? GoodButton { get; private set; }

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "GoodWnd";

    protected override bool OnCreate()
    {
        var root = Root();
        _desc = WndToggles.Find<UiObject>(BtmPanel, root, "_DescLab");
        GoodButton = WndToggles.Find<UiButton>(BtmPanel, root, "_GoodBtn");
        if (GoodButton != null)
        {
            ButtonFlashMgr.Instance?.SetFlash(GoodButton);
            GoodButton.OnClick += _ =>
            {
                // A click while input is not allowed is dropped whole: no message goes out and the
                // window stays open.
                if (!InputAllowed())
                    return;
                MsgSender.SendNil(MsgId.SendGood);
                Close();
            };
        }

        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("好评");
        // {0} takes the line break, so the request itself starts on a second line.
        _desc?.MTextFormat("如果您喜欢我们的游戏，{0}请给我们好评！", "\n");
        if (GoodButton != null)
            GoodButton._MText = "好评";
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        // Once these are null, a later RefreshText skips the label and the button.
        _desc = null;
        GoodButton = null;
        return true;
    }
}
