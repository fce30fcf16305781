namespace Trivo.Game;

/// <summary>The pop-up that announces a tile theme opened by the level just reached; its opener is told when it closes.</summary>
public sealed class AutoUnlockWnd : AutoUnlockWndBase
{
    private Action? _onClosed;

    /// <summary>Index of the tile theme shown.</summary>
    public int Theme { get; private set; }

    // The theme window's tab page, as the tab bar opens it.
    protected override int ThemePage => ThemeWnd.TabPage;

    public override string ComponentName() => "AutoUnlockWnd";

    // Under the theme's picture the pop-up says what it is: a new set of tile pictures.
    protected override string DescText => "新的方块主题";

    /// <summary>Shows a theme; <paramref name="onClosed"/> runs once when the window has closed.</summary>
    public void Open(int theme, Action? onClosed)
    {
        Theme = theme;
        _onClosed = onClosed;
        if (IsOpen())
            RefreshIcon();
        Open();
    }

    public static string IconUrl(int theme) =>
        theme >= 0 && theme < TileThemeData.Count ? "ui://Trivo/zt_" + TileThemeData.ResNames[theme] : string.Empty;

    protected override string IconUrl() => IconUrl(Theme);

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
