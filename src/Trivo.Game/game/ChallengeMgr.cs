namespace Trivo.Game;

/// <summary>Opens the daily-challenge calendar and its explanation, each created on first use.</summary>
public sealed class ChallengeMgr : BaseMgr, IMgr
{
    private static ChallengeMgr? _instance;

    private ChallengeWnd? _wnd;
    private ChallengeTipsWnd? _tips;

    /// <summary>The running manager; null before its InitMgr.</summary>
    public static ChallengeMgr? Instance => _instance;

    /// <summary>The calendar; null until first opened.</summary>
    public ChallengeWnd? Wnd => _wnd;

    /// <summary>The explanation; null until first opened.</summary>
    public ChallengeTipsWnd? Tips => _tips;

    public void InitMgr()
    {
        _instance = this;
        RegisterMsg(MsgId.OpenChallengeWnd, OnOpenChallengeWnd);
        RegisterMsg(MsgId.OpenChallengeTipsWnd, OnOpenChallengeTipsWnd);
        RegisterMsg(MsgId.TaskRed, OnTaskRed);
    }

    private MsgRst? OnOpenChallengeWnd(MsgBase msg)
    {
        _wnd ??= new ChallengeWnd();
        _wnd.Open();
        return MsgRstInt.Done();
    }

    private MsgRst? OnOpenChallengeTipsWnd(MsgBase msg)
    {
        _tips ??= new ChallengeTipsWnd();
        _tips.Open();
        return MsgRstInt.Done();
    }

    // The calendar's tab bar follows the claimable count while it is on screen.
    private MsgRst? OnTaskRed(MsgBase msg)
    {
        if (msg is MsgInt m && _wnd is { } wnd && wnd.IsOpen())
            wnd.ShowTaskRed(m._Value);
        return null;
    }

    internal static void ResetForTests()
    {
        _instance = null;
        ChallengeWnd.ResetForTests();
    }
}
