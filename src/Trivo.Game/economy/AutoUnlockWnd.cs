using Trivo.Ui;

namespace Trivo.Game;

/// <summary>The pop-up that announces a tile theme opened by the level just reached; its opener is told when it closes.</summary>
public sealed class AutoUnlockWnd : BaseWnd
{
    /// <summary>The page the theme button opens the theme window on: the tab page.</summary>
    public const int ThemePage = 0;

    Action? _onClosed;

    /// <summary>Index of the tile theme to show.</summary>
    public int Theme { get; private set; }

    public override string ComponentName() => "AutoUnlockWnd";

    protected override string PackageName() => "Trivo";

    /// <summary>Shows a theme; <paramref name="onClosed"/> runs once when the window has closed.</summary>
    public void Open(int theme, Action? onClosed)
    {
        Theme = theme;
        _onClosed = onClosed;
        if (IsOpen() && BtmPanel?.GetChild("icon") is { } icon)
            icon.Icon = IconUrl(theme);
        Open();
    }

    public static string IconUrl(int theme) =>
        theme >= 0 && theme < TileThemeData.Count ? "ui://Trivo/zt_" + TileThemeData.ResNames[theme] : string.Empty;

    protected override bool OnCreate()
    {
        if (BtmPanel?.GetChild("icon") is { } icon)
            icon.Icon = IconUrl(Theme);
        if (BtmPanel?.GetChild("_OkBtn") is UiButton ok)
            ok.OnClick += OnCloseClick;
        if (BtmPanel?.GetChild("_ThemeBtn") is UiButton theme)
            theme.OnClick += _ => MsgSender.SendInt(MsgId.OpenTheme, ThemePage);
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        SetTitleText("奖励![大]");
        if (BtmPanel?.GetChild("_OkBtn") is { } ok)
            ok._MText = "好的";
        if (BtmPanel?.GetChild("_ThemeBtn") is { } theme)
            theme._MText = "主题";
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        var done = _onClosed;
        _onClosed = null;
        if (wasOpen)
            done?.Invoke();
        return true;
    }
}
