using System.Globalization;

namespace Trivo.Game;

/// <summary>The pop-up that announces the background a finished puzzle has unlocked, with a way to the theme window.</summary>
public sealed class AutoUnlockBgWnd : AutoUnlockWndBase
{
    /// <summary>Id of the stage (and background) shown.</summary>
    public int StageId { get; private set; }

    // The theme window as a pop-up over the puzzle screen.
    protected override int ThemePage => ThemeWnd.PopupPage;

    protected override string DescText => "解锁新背景图";

    public override string ComponentName() => "AutoUnlockBgWnd";

    /// <summary>Shows the background of a stage.</summary>
    public void Open(int stageId)
    {
        StageId = stageId;
        if (IsOpen())
            RefreshIcon();
        Open();
    }

    public static string IconUrl(int stageId) => "ui://Trivo/pf_zt_di_" + stageId.ToString(CultureInfo.InvariantCulture);

    protected override string IconUrl() => IconUrl(StageId);
}
