using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The end of a daily-challenge level, won or lost: the stars and their coins as in the win window,
/// without the level bar, with a button to the tasks, and back to the challenge calendar once closed.
/// The day's result is stored when the window is set up; no level is advanced and no piece granted.
/// </summary>
public sealed class ChallengeOverWnd : NormalWinOverWnd
{
    /// <summary>Coins by stars: none for a lost challenge, then 30, 50 and 100.</summary>
    public static readonly IReadOnlyList<int> CoinsByStars = [0, 30, 50, 100];

    private UiButton? _taskBtn;
    private UiController? _redStatus;
    private int _taskRed;

    /// <summary>The day key of the challenge that ended.</summary>
    public int Day { get; private set; }

    public override string ComponentName() => "ChallengeOverWnd";

    /// <summary>Stores the day's stars (replacing an earlier result) and prepares the reward; called before opening.</summary>
    public void Setup(int day, int stars)
    {
        GameDataMgr.SetDayChallengeStars(day, stars);
        Day = day;
        Stars = stars;
        SetReward();
    }

    public override void SetReward() => Reward = Stars is >= 1 and <= 3 ? CoinsByStars[Stars] : 0;

    /// <summary>Shows the task button's red dot while tasks can be claimed.</summary>
    public void SetTaskRed(int count)
    {
        _taskRed = count;
        if (_redStatus != null)
            _redStatus.SelectedIndex = count > 0 ? 1 : 0;
    }

    protected override bool OnCreate()
    {
        _taskBtn = Find<UiButton>("_TaskBtn");
        _redStatus = _taskBtn?.GetController("_RedStatus");
        if (_taskBtn != null)
            _taskBtn.OnClick += _ => { if (InputAllowed()) MsgSender.SendInt(MsgId.OpenTaskWnd, 1); };
        SetTaskRed(_taskRed);
        return base.OnCreate();
    }

    public override void RefreshText()
    {
        base.RefreshText();
        SetTitleText("游戏结束");
        // The button leads back to the calendar, not to a next level.
        NextBtn?._MText = "继续";
    }

    protected override void InitBar() { }

    protected override void PlayBar() { }

    public override void AfterClose() { }

    // A challenge reaches no level, so no theme opens with it; the highest level's theme is announced
    // when that level is won, and announcing it here would promise a theme that is not open yet.
    protected override int ThemeOpenedByThisLevel() => -1;

    /// <summary>The game ends and the challenge calendar shows again; then the interstitial of a closing level-end window.</summary>
    protected override void OnGone()
    {
        MsgSender.SendNil(MsgId.CloseTrivo);
        MsgSender.SendNil(MsgId.OpenChallengeWnd);

        base.OnGone();
    }
}
