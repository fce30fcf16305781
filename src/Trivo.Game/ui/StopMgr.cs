namespace Trivo.Game;

/// <summary>Owns the stop window that covers the game after a long time without touches.</summary>
public sealed class StopMgr : BaseMgr, IMgr
{
    private StopWnd? _wnd;

    /// <summary>The stop window; null until first opened.</summary>
    public StopWnd? Window => _wnd;

    public void InitMgr() => RegisterMsg(MsgId.OpenStopWnd, OnOpenStopWnd);

    private MsgRst? OnOpenStopWnd(MsgBase msg)
    {
        _wnd ??= new StopWnd();
        _wnd.Open();
        return null;
    }
}
