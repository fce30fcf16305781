/*
 * Drives the end window of a challenge on its own, without playing a level. `Finish` takes it
 * along the usual path: progress is set, the window gets its day and stars, opens, and is left
 * through the next button. The host records incomes, sounds, screen messages and interstitials in
 * `_t.Sent`, and the checks compare those records with the stored progress. `Setup` comes before
 * `Open`, since it supplies the result that the window shows.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The end of a daily challenge: its coin table, the stored day, the task button and the way back to the calendar.</summary>
public sealed class ChallengeOverWndTests : IDisposable
{
    private const int Day = 20261229;

    /// <summary>
    /// xUnit builds a new test object for each case, so each has its own host and window, and
    /// `Dispose` releases the host afterwards.
    /// </summary>
    private EndsTestHost _t = new();
    private readonly ChallengeOverWnd _wnd = new();

    public void Dispose() => _t.Dispose();

    private UiButton Btn(string name) => (UiButton)_wnd.Root()!.GetChildByPath("_BtmPanel." + name)!;

    /// <summary>
    /// Returns only after the next button's follow-up has had four seconds to run, so callers find
    /// the window closed and its messages sent.
    /// </summary>
    private void Finish(int stars, int curLevel = 12)
    {
        _t.Progress(curLevel);
        _wnd.Setup(Day, stars);
        _wnd.Open();
        _t.Run(1500);
        EndsTestHost.Tap(Btn("_NextBtn"));
        _t.Run(4000);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 30)]
    [InlineData(2, 50)]
    [InlineData(3, 100)]
    public void The_challenge_pays_its_own_table_stores_the_day_and_goes_back_to_the_calendar(int stars, int coins)
    {
        int pieces;
        _t.Progress(12);
        // Read after `Progress`, which `Finish` repeats with the same level, so the later
        // comparison starts from the same state.
        pieces = GameDataMgr.PtStages[0]._PtNum;

        Finish(stars);

        Assert.Equal(coins, _wnd.Reward);
        // With no stars there is no income entry at all, not an entry of 0.
        Assert.Equal(stars == 0 ? [] : [coins], _t.Sent.Incomes);
        Assert.Equal(stars, GameDataMgr.DayChallenge[Day]);
        // Level 12 stays both current and highest, so a challenge result does not move the normal
        // progress.
        Assert.Equal(12, GameDataMgr.CurLevel);
        Assert.Equal(12, GameDataMgr.MaxLevel);
        Assert.Equal(pieces, GameDataMgr.PtStages[0]._PtNum);
        Assert.False(_wnd.IsOpen());
        // The order is part of the check: the game screen closes before the calendar opens.
        Assert.Equal([(MsgId.CloseTrivo, 0), (MsgId.OpenChallengeWnd, 0)], _t.Sent.Screens);
        Assert.Equal(1, _t.Sent.Interstitials);
    }

    [Fact]
    public void A_lost_challenge_plays_no_star_and_flies_no_coin()
    {
        Finish(0);

        Assert.DoesNotContain(_t.Sent.Sounds, NormalWinOverWnd.StarSounds.Contains);
        Assert.DoesNotContain(BeizerMgr.CoinSound, _t.Sent.Sounds);
        Assert.Equal(0, _wnd.StarsPlayed);
    }

    [Fact]
    public void A_challenge_announces_no_tile_theme_even_at_a_theme_level()
    {
        // The shipped road opens a theme at level 12, the player's highest here.
        Finish(3);

        Assert.Null(_wnd.UnlockWnd);
        Assert.False(_wnd.IsOpen());
    }

    [Fact]
    public void A_later_result_of_the_same_day_replaces_the_earlier_one()
    {
        // The same window is set up and opened twice. The second result is lower, which shows that
        // the day is overwritten and does not keep its best.
        Finish(3);
        Finish(0);

        Assert.Equal(0, GameDataMgr.DayChallenge[Day]);
    }

    [Fact]
    public void The_task_button_shows_its_dot_while_tasks_wait_and_opens_the_tasks()
    {
        _t.Progress(12);
        // Set before the window opens, so the count has to be remembered until the button exists.
        _wnd.SetTaskRed(2);
        _wnd.Setup(Day, 1);
        _wnd.Open();
        _t.Run(600);
        var task = Btn("_TaskBtn");
        var dot = task.GetController("_RedStatus")!;
        Assert.Equal(1, dot.SelectedIndex);

        _wnd.SetTaskRed(0);
        // From here the window is open, and a changed count must reach the dot at once, without
        // any run of the clock.
        Assert.Equal(0, dot.SelectedIndex);
        Assert.False(task.GetChild("red")!.Visible);
        _wnd.SetTaskRed(5);
        Assert.True(task.GetChild("red")!.Visible);

        EndsTestHost.Tap(task);
        Assert.Equal([(MsgId.OpenTaskWnd, 1)], _t.Sent.Screens);
        Assert.True(_wnd.IsOpen());
        Assert.Null(_wnd.Bar);
        Assert.Equal(LocaleText.Get("游戏结束"), _wnd.Root()!.GetChildByPath("_BtmPanel.title")!.Text);
    }
}
