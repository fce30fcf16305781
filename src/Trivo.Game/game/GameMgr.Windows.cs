using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

// The windows a level opens around the board: the tool and continue offers, the level-end windows and
// the puzzle screen. Where a window is not part of this build, the level goes on the way the window
// would have sent it on, so the player is never left on a stopped board.
public partial class GameMgr
{
    /// <summary>Seconds before the next level starts when there is no puzzle screen to start it.</summary>
    public const float NextLevelDelay = 0.2f;

    static readonly HashSet<string> Missing = new();

    /// <summary>The continue offer after a full bar; created on first use.</summary>
    public ContinueWnd? ContinueWnd { get; private set; }

    /// <summary>The tools window of a tool without free uses; created on first use.</summary>
    public GetToolsWnd? GetToolsWnd { get; private set; }

    /// <summary>The extra-slot note; created on first use.</summary>
    public TipsWnd2? TipsWnd2 { get; private set; }

    /// <summary>Opens the tools window for a tool without free uses, on behalf of the game window.</summary>
    public virtual void OpenGetTools(string icon, int price, int tool, Action<int> onGain, Action onClose)
    {
        var wnd = GetToolsWnd ??= new GetToolsWnd();
        wnd.Open();
        wnd.Configure(icon, price, tool, onGain, onClose);
    }

    /// <summary>The extra-slot note on the level where the tool becomes available.</summary>
    protected virtual void OpenTipsWnd2() => (TipsWnd2 ??= new TipsWnd2()).Open();

    /// <summary>Offers to go on after a full bar, with the continue and give-up actions of this manager.</summary>
    protected virtual void OpenContinueWnd(int continueNumber, string progress)
    {
        var wnd = ContinueWnd ??= new ContinueWnd();
        wnd.Configure(Continue, GiveUp, continueNumber, progress);
        wnd.Open();
    }

    /// <summary>
    /// The win window of a normal level. Without it the level is completed as the window does when it
    /// closes: the level advances, a puzzle piece is granted and the puzzle screen is asked for.
    /// </summary>
    protected virtual void OpenWinWnd(int stars)
    {
        NoteMissing("NormalWinOverWnd");
        GameDataMgr.CompleteLevel();
        GameDataMgr.GrantPuzzlePiece();
        MsgSender.SendInt(MsgId.OpenPtGameWndOnOver, 1);
    }

    /// <summary>
    /// The end window of a daily challenge. Without it the result is stored, the game closes and the
    /// challenge calendar (or, without one, the next normal level) shows.
    /// </summary>
    protected virtual void OpenChallengeOver(int day, int stars)
    {
        NoteMissing("ChallengeOverWnd");
        GameDataMgr.SetDayChallengeStars(day, stars);
        MsgSender.SendNil(MsgId.CloseTrivo);
        if (HasReceiver(MsgId.OpenChallengeWnd))
            MsgSender.SendNil(MsgId.OpenChallengeWnd);
        else
            StartNextLevelSoon();
    }

    /// <summary>The puzzle screen; without it the next level starts, as its continue button would start it.</summary>
    protected virtual void OpenPtGameWnd(bool animateNewPiece)
    {
        NoteMissing("PtGameWnd");
        StartNextLevelSoon();
    }

    /// <summary>The red dot of the task button on the daily-challenge end window.</summary>
    protected virtual void ShowTaskRed(int count) { }

    // Later, not now: the message that asked for the screen is still being handled.
    static void StartNextLevelSoon() =>
        UiTween.DelayedCall(NextLevelDelay).OnComplete(static () => MsgSender.SendNil(MsgId.OpenTrivo));

    static void NoteMissing(string window)
    {
        if (Missing.Add(window))
            Log.Info(window + " is not in this build; the level goes on without it");
    }
}
