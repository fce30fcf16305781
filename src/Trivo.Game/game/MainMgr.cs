namespace Trivo.Game;

/// <summary>Opens and hides the home screen, refreshes its red dots, and opens the exit window.</summary>
public sealed class MainMgr : BaseMgr, IMgr
{
    private static MainMgr? _instance;

    private MainWnd? _main;
    private ExitWnd? _exit;

    /// <summary>The running manager; null before its InitMgr.</summary>
    public static MainMgr? Instance => _instance;

    /// <summary>The home screen; null until first opened.</summary>
    public MainWnd? Main => _main;

    /// <summary>The exit window; null until first opened.</summary>
    public ExitWnd? Exit => _exit;

    public void InitMgr()
    {
        _instance = this;
        RegisterMsg(MsgId.OpenMain, OnOpenMain);
        RegisterMsg(MsgId.HideMain, OnHideMain);
        RegisterMsg(MsgId.RefashMasterRoad, OnRefashMasterRoad);
        RegisterMsg(MsgId.OpenExitWnd, OnOpenExitWnd);
        RegisterMsg(MsgId.TaskRed, OnTaskRed);
    }

    private MsgRst? OnOpenMain(MsgBase msg)
    {
        _main ??= new MainWnd();
        _main.Open();
        if (msg is MsgInt m)
        {
            if (m._Value == 1)
                _main.PlayShow();
            _main.Bar?.RefreshRed();
        }

        return null;
    }

    private MsgRst? OnHideMain(MsgBase msg)
    {
        _main?.Hide();
        return null;
    }

    private MsgRst? OnRefashMasterRoad(MsgBase msg)
    {
        if (_main != null && _main.IsOpen())
            _main.Bar?.RefreshRed();
        return null;
    }

    // The home screen's task dot follows the claimable count the task manager announces every second.
    private MsgRst? OnTaskRed(MsgBase msg)
    {
        if (msg is MsgInt m && _main is { } main && main.IsOpen() && main.Bar?.TaskDot is { } dot)
            dot.SelectedIndex = m._Value > 0 ? 1 : 0;
        return null;
    }

    private MsgRst? OnOpenExitWnd(MsgBase msg)
    {
        _exit ??= new ExitWnd();
        _exit.Open();
        return MsgRstInt.Done();
    }

    /// <summary>Forgets the running manager and the window makers, for tests.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
    }
}
