using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The unlock pop-ups' shared part: a reward panel showing what was unlocked in its loader "icon",
/// "好的" to close and "主题" to open the theme window on the page each pop-up asks for.
/// </summary>
public abstract class AutoUnlockWndBase : BaseWnd
{
    /// <summary>The page the theme button opens the theme window on.</summary>
    protected abstract int ThemePage { get; }

    /// <summary>The picture of what was unlocked.</summary>
    protected abstract string IconUrl();

    /// <summary>The text under the picture; empty for none.</summary>
    protected virtual string DescText => string.Empty;

    protected override string PackageName() => "Trivo";

    /// <summary>Shows the picture anew when the pop-up is asked for again while it is still open.</summary>
    protected void RefreshIcon()
    {
        if (BtmPanel?.GetChild("icon") is { } icon)
            icon.Icon = IconUrl();
    }

    protected override bool OnCreate()
    {
        RefreshIcon();
        if (BtmPanel?.GetChild("_OkBtn") is UiButton ok)
            ok.OnClick += OnCloseClick;
        if (BtmPanel?.GetChild("_ThemeBtn") is UiButton theme)
            theme.OnClick += _ => MsgSender.SendInt(MsgId.OpenTheme, ThemePage);
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("奖励![大]");
        if (DescText.Length > 0 && BtmPanel?.GetChild("_DescLab") is { } desc)
            desc._MText = DescText;
        if (BtmPanel?.GetChild("_OkBtn") is { } ok)
            ok._MText = "好的";
        if (BtmPanel?.GetChild("_ThemeBtn") is { } theme)
            theme._MText = "主题";
    }
}
