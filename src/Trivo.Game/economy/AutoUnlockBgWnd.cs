using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>The pop-up that announces the background a finished puzzle has unlocked, with a way to the theme window.</summary>
public sealed class AutoUnlockBgWnd : BaseWnd
{
    /// <summary>The page the theme button opens the theme window on: the pop-up.</summary>
    public const int ThemePage = 1;

    /// <summary>Id of the stage (and background) shown.</summary>
    public int StageId { get; private set; }

    public override string ComponentName() => "AutoUnlockBgWnd";

    protected override string PackageName() => "Trivo";

    /// <summary>Shows the background of a stage.</summary>
    public void Open(int stageId)
    {
        StageId = stageId;
        if (IsOpen() && BtmPanel?.GetChild("icon") is { } icon)
            icon.Icon = IconUrl(stageId);
        Open();
    }

    public static string IconUrl(int stageId) => "ui://Trivo/pf_zt_di_" + stageId.ToString(CultureInfo.InvariantCulture);

    protected override bool OnCreate()
    {
        if (BtmPanel?.GetChild("icon") is { } icon)
            icon.Icon = IconUrl(StageId);
        if (BtmPanel?.GetChild("_OkBtn") is UiButton ok)
            ok.OnClick += OnCloseClick;
        if (BtmPanel?.GetChild("_ThemeBtn") is UiButton theme)
            theme.OnClick += _ => MsgSender.SendInt(MsgId.OpenTheme, ThemePage);
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("奖励![大]");
        if (BtmPanel?.GetChild("_DescLab") is { } desc)
            desc._MText = "解锁新背景图";
        if (BtmPanel?.GetChild("_OkBtn") is { } ok)
            ok._MText = "好的";
        if (BtmPanel?.GetChild("_ThemeBtn") is { } theme)
            theme._MText = "主题";
    }
}
