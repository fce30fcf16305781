namespace Trivo.Game;

/// <summary>
/// The small base of both game managers: the status of its level, the class-wide flags other
/// managers read (a level is being played; a level is on screen), and pause and play.
/// </summary>
public abstract class GameCore : BaseMgr, IMgr, IUpdate
{
    private GameCoreStatus _status;

    /// <summary>True exactly while the last status change of a game core made it PLAYER.</summary>
    public static bool IsPlaying { get; private set; }

    /// <summary>True while the last status change of a game core made it PLAYER or STOP.</summary>
    public static bool IsInGame { get; private set; }

    /// <summary>This manager's status; every change sets both class-wide flags.</summary>
    public GameCoreStatus Status
    {
        get => _status;
        protected set
        {
            _status = value;
            IsPlaying = value == GameCoreStatus.PLAYER;
            IsInGame = value is GameCoreStatus.PLAYER or GameCoreStatus.STOP;
        }
    }

    public GameCoreStatus GetStatus() => _status;

    /// <summary>Binds pause and play; game managers bind their own messages first.</summary>
    public virtual void InitMgr() => BindPauseAndPlay();

    /// <summary>Handler of <see cref="MsgId.Play"/>: a stopped level goes on.</summary>
    protected virtual MsgRst? OnPlayGame(MsgBase msg)
    {
        if (_status == GameCoreStatus.STOP)
            Status = GameCoreStatus.PLAYER;
        return null;
    }

    /// <summary>Handler of <see cref="MsgId.OpenTrivo"/>: starts a level.</summary>
    protected virtual MsgRst? OnOpenGame(MsgBase msg) => null;

    /// <summary>Handler of <see cref="MsgId.CloseTrivo"/>.</summary>
    protected virtual MsgRst? OnCloseGame(MsgBase msg) => null;

    /// <summary>Handler of <see cref="MsgId.TrivoRestart"/>.</summary>
    protected virtual MsgRst? OnRestartGame(MsgBase msg) => null;

    /// <summary>Every manager tick, whatever the status.</summary>
    public virtual void Tick(int deltaMs) { }

    /// <summary>Handler of <see cref="MsgId.Pause"/>: a level being played stops and the pause window opens.</summary>
    protected virtual MsgRst? OnPauseGame(MsgBase msg)
    {
        if (_status != GameCoreStatus.PLAYER)
            return null;
        Status = GameCoreStatus.STOP;
        MsgSender.SendInt(MsgId.OpenPauseWnd, IsGuide() ? 1 : 0);
        return null;
    }

    /// <summary>False in both game managers; the pause window is told it.</summary>
    public virtual bool IsGuide() => false;

    /// <summary>The bindings every game core has; a manager that replaces <see cref="InitMgr"/> wholly calls it itself.</summary>
    protected void BindPauseAndPlay()
    {
        RegisterMsg(MsgId.Pause, OnPauseGame);
        RegisterMsg(MsgId.Play, OnPlayGame);
    }

    /// <summary>Both flags off, as at process start, for tests.</summary>
    internal static void ResetFlagsForTests()
    {
        IsPlaying = false;
        IsInGame = false;
    }
}
