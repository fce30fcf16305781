/*
 * Holds one text label from OnCreate until DestroyWnd; RefreshText writes the title and
 * explanation.
 */
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>The note that explains the daily challenge, opened from the calendar's help button.</summary>
public sealed class ChallengeTipsWnd : BaseWnd
{
    private UiTextField? _desc;

    public override string ComponentName() => "ChallengeTipsWnd";

    protected override string PackageName() => "Trivo";

    protected override bool OnCreate()
    {
        // Falls back to the root when the panel or its child is missing; stays null if neither has
        // it.
        _desc = (BtmPanel?.GetChild("_DescLabel") ?? Root()!.GetChild("_DescLabel")) as UiTextField;
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("挑战");
        _desc?._MText = "每天都有新的挑战等着你";
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        // ChallengeMgr reopens this same instance, so the old build's label must not linger.
        _desc = null;
        return true;
    }
}
