namespace Trivo.Game;

/// <summary>Opens the splash window when the start-up asks for it; the window does the hand-over to the game itself.</summary>
public sealed class SplashMgr : BaseMgr, IMgr
{
    private SplashWnd? _wnd;

    /// <summary>The splash window; null until the first <see cref="MsgId.OpenSplash"/>.</summary>
    public SplashWnd? Window => _wnd;

    public void InitMgr() => RegisterMsg(MsgId.OpenSplash, OnOpenSplash);

    private MsgRst? OnOpenSplash(MsgBase msg)
    {
        _wnd ??= new SplashWnd();
        _wnd.Open();
        return MsgRstInt.Fail();
    }
}
