namespace Trivo.Game;

/// <summary>
/// The windows a level opens around the board: the tool and continue offers, the extra-slot note, the
/// level-end windows and the puzzle screen. Each is created on first use and kept for the life of the
/// process; the game manager opens them and hands them its actions.
/// </summary>
public sealed class LevelWindows
{
    /// <summary>The continue offer after a full bar; created on first use.</summary>
    public ContinueWnd? ContinueWnd { get; private set; }

    /// <summary>The tools window of a tool without free uses; created on first use.</summary>
    public GetToolsWnd? GetToolsWnd { get; private set; }

    /// <summary>The extra-slot note; created on first use.</summary>
    public TipsWnd2? TipsWnd2 { get; private set; }

    /// <summary>The win window of a normal level; created on first use.</summary>
    public NormalWinOverWnd? WinWnd { get; private set; }

    /// <summary>The end window of a daily challenge; created on first use.</summary>
    public ChallengeOverWnd? ChallengeOverWnd { get; private set; }

    /// <summary>The puzzle screen after a level; created on first use.</summary>
    public PtGameWnd? PtGameWnd { get; private set; }

    /// <summary>Opens the tools window for a tool without free uses.</summary>
    public void OpenGetTools(string icon, int price, int tool, Action<int> onGain, Action onClose)
    {
        var wnd = GetToolsWnd ??= new GetToolsWnd();
        wnd.Open();
        wnd.Configure(icon, price, tool, onGain, onClose);
    }

    /// <summary>The extra-slot note on the level where the tool becomes available.</summary>
    public void OpenTipsWnd2() => (TipsWnd2 ??= new TipsWnd2()).Open();

    /// <summary>Offers to go on after a full bar, with the continue and give-up actions of the level.</summary>
    public void OpenContinueWnd(Action onContinue, Action onGiveUp, int continueNumber, string progress)
    {
        var wnd = ContinueWnd ??= new ContinueWnd();
        wnd.Configure(onContinue, onGiveUp, continueNumber, progress);
        wnd.Open();
    }

    /// <summary>The win window of a normal level; it completes the level when it closes.</summary>
    public void OpenWinWnd(int stars)
    {
        var wnd = WinWnd ??= new NormalWinOverWnd();
        wnd.Stars = stars;
        wnd.OnDone = static () => { };
        wnd.SetReward();
        wnd.Open();
    }

    /// <summary>The end window of a daily challenge; it stores the day's stars and goes back to the calendar.</summary>
    public void OpenChallengeOver(int day, int stars)
    {
        var wnd = ChallengeOverWnd ??= new ChallengeOverWnd();
        wnd.Setup(day, stars);
        wnd.Open();
    }

    /// <summary>Shows the puzzle screen; with <paramref name="animateNewPiece"/> the newest piece of the current stage fades in.</summary>
    public void OpenPtGameWnd(bool animateNewPiece)
    {
        var wnd = PtGameWnd ??= new PtGameWnd();
        wnd.AnimateNewest = animateNewPiece;
        wnd.Open();
    }

    /// <summary>The red dot of the task button on the daily-challenge end window, while it is open.</summary>
    public void ShowTaskRed(int count)
    {
        if (ChallengeOverWnd is { } wnd && wnd.IsOpen())
            wnd.SetTaskRed(count);
    }
}
