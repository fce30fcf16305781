namespace Trivo.Game;

/// <summary>Owns the pause window and opens it when the game core pauses a running level.</summary>
public sealed class PauseMgr : BaseMgr, IMgr
{
    private PauseWnd? _wnd;

    /// <summary>The pause window; null until first opened.</summary>
    public PauseWnd? Window => _wnd;

    public void InitMgr() => RegisterMsg(MsgId.OpenPauseWnd, OnOpenPauseWnd);

    private MsgRst? OnOpenPauseWnd(MsgBase msg)
    {
        _wnd ??= new PauseWnd();
        _wnd.Open();
        return MsgRstInt.Done();
    }
}
