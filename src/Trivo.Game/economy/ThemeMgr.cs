namespace Trivo.Game;

/// <summary>Opens the theme window on the page its opener asks for.</summary>
public sealed class ThemeMgr : BaseMgr, IMgr
{
    private static ThemeMgr? _instance;

    private ThemeWnd? _wnd;

    /// <summary>The running manager; null before its InitMgr.</summary>
    public static ThemeMgr? Instance => _instance;

    /// <summary>The theme window; null until first opened.</summary>
    public ThemeWnd? Wnd => _wnd;

    public void InitMgr()
    {
        _instance = this;
        RegisterMsg(MsgId.OpenTheme, OnOpenTheme);
    }

    private MsgRst? OnOpenTheme(MsgBase msg)
    {
        _wnd ??= new ThemeWnd();
        int page = msg is MsgInt m ? m._Value : ThemeWnd.TabPage;
        _wnd.Page = page is >= ThemeWnd.TabPage and <= ThemeWnd.ScenePage ? page : ThemeWnd.TabPage;
        _wnd.Open();
        return MsgRstInt.Done();
    }

    internal static void ResetForTests() => _instance = null;
}
