/*
 * Plays the win window from its opening to what follows the close, with time run by hand on a test
 * host. A win is prepared in a fixed order: progress, stars, reward, then Open. After that come
 * the stars, the level bar and perhaps a coin chest; a tap on a button sends the coins flying,
 * pays them and completes the level. A new tile theme puts its announcement between the payment
 * and the close. The tests read the host's records of sounds, incomes and screens, together with
 * the static game data.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The win window: stars one by one, the reward flown and paid, the 20-level bar and its chest, and what follows the close.</summary>
public sealed class NormalWinOverWndTests : IDisposable
{
    private readonly EndsTestHost _t = new();
    private readonly NormalWinOverWnd _wnd = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Looks in the bottom panel first and then directly under the root, since the buttons live in
    /// both places. A panel child that is no UiButton also falls through to the second search.
    /// </summary>
    private UiButton Btn(string name) => _wnd.Root()!.GetChildByPath("_BtmPanel." + name) as UiButton ?? _wnd.Root()!.GetChild<UiButton>(name)!;

    private void Open(int stars, int maxLevel)
    {
        _t.Progress(maxLevel);
        _wnd.Stars = stars;
        // The reward is worked out from Stars, so it comes after them and before Open, which shows
        // it: 3 stars give 30 coins.
        _wnd.SetReward();
        _wnd.Open();
    }

    /// <summary>Milliseconds the window's opening transition takes, as designed.</summary>
    private double OpeningMs => _wnd.Root()!.GetTransition("up_in")!.Duration * 1000.0;

    /// <summary>Runs single frames for <paramref name="ms"/> and notes the time of every star sound.</summary>
    private List<(string Sound, double Ms)> StarSoundTimes(double ms)
    {
        var seen = new List<(string, double)>();
        for (double t = 0; t < ms; t += 16)
        {
            // The count before the frame marks where the new sounds begin, so a sound is noted
            // once, with the time at which its frame ended. The times are therefore exact to one
            // frame of 16 ms.
            int before = _t.Sent.Sounds.Count;
            _t.Run(16);
            foreach (var s in _t.Sent.Sounds.Skip(before).Where(NormalWinOverWnd.StarSounds.Contains))
                seen.Add((s, t + 16));
        }

        return seen;
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    public void The_stars_play_one_by_one_from_the_end_of_the_opening(int stars, int reward)
    {
        Open(stars, 7);
        Assert.Equal(reward, _wnd.Reward);
        Assert.Equal("+" + reward, Btn("_Item").Title);

        var times = StarSoundTimes(2000);

        Assert.Equal(NormalWinOverWnd.StarSounds.Take(stars), times.Select(t => t.Sound));
        // Star 1 as the opening ends, then 0.4 s and 0.8 s after it.
        Assert.InRange(times[0].Ms, OpeningMs, OpeningMs + 20);
        // Measured from the first star and not from the opening, with one frame of tolerance
        // either way. With a single star the loop does not run.
        double[] offsets = [0, 400, 800];
        for (int i = 1; i < stars; i++)
            Assert.InRange(times[i].Ms - times[0].Ms, offsets[i] - 16, offsets[i] + 16);
        Assert.Equal(stars, _wnd.StarsPlayed);
        for (int i = 0; i < 3; i++)
        {
            var star = ((UiComponent)_wnd.Root()!.GetChild("_Star" + (i + 1))!).GetChild("star")!;
            Assert.Equal(i < stars ? 1f : 0f, star.Alpha);
        }
    }

    /// <summary>
    /// The bar covers 20 levels and then starts over: 21 runs from 0 to 1, and 40 from 19 to 20.
    /// The rows fit a start of (level - 1) % 20 and an end one higher. When the bar is about to
    /// fill up, it shows 0 at the start although BarFrom is 19.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(19, 18, 19, 18)]
    [InlineData(20, 19, 20, 0)]
    [InlineData(21, 0, 1, 0)]
    [InlineData(40, 19, 20, 0)]
    public void The_level_bar_runs_from_the_last_level_to_the_highest_one(int maxLevel, int from, int to, int shownAtStart)
    {
        Open(2, maxLevel);

        Assert.Equal(from, _wnd.BarFrom);
        Assert.Equal(to, _wnd.BarTo);
        Assert.Equal(20, _wnd.Bar!.Max);
        Assert.Equal(shownAtStart, _wnd.Bar.DisplayValue);

        // Two seconds from the end of the opening the bar starts, and half a second later it is there.
        _t.Run(OpeningMs + 1950);
        // 1950 ms is just before the start at 2000. The next 600 ms reach 2550, just past the end
        // at 2500.
        Assert.Equal(shownAtStart, _wnd.Bar.DisplayValue);
        _t.Run(600);
        Assert.Equal(to, _wnd.Bar.DisplayValue);
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void Only_a_full_bar_opens_the_chest_of_200_and_holds_the_player_until_it_shows(int maxLevel, bool chest)
    {
        Open(3, maxLevel);
        _t.Run(OpeningMs + 1000);

        // One second after the opening the bar has not moved yet, but input is already held back
        // if a chest is due, so the player cannot leave before it.
        Assert.Equal(!chest, _wnd.InputAllowed());
        _t.Run(1600);

        // ChestWnd stays null if no chest was ever needed, which counts as not open.
        Assert.Equal(chest, _wnd.ChestWnd?.IsOpen() ?? false);
        Assert.True(_wnd.InputAllowed());
        if (chest)
        {
            Assert.Equal(200, _wnd.ChestWnd!.Amount);
            Assert.NotNull(_wnd.ChestWnd.OnClosed);
        }
    }

    [Fact]
    public void The_coins_fly_to_the_counter_and_are_paid_as_the_last_one_lands_then_the_level_is_completed()
    {
        _t.Sent.Coins = 100;
        Open(3, 7);
        // Read before the tap, because completing the level adds a piece to this same stage.
        int pieces = GameDataMgr.PtStages[0]._PtNum;
        int done = 0;
        _wnd.OnDone = () => done++;
        _t.Run(3000);

        EndsTestHost.Tap(Btn("_NextBtn"));
        _t.Run(300);
        // The coins are in the air at 300 ms: nothing is paid, and the counter still shows the old
        // 100.
        Assert.Empty(_t.Sent.Incomes);
        Assert.NotEmpty(BeizerMgr.Instance!.Active);
        Assert.Equal("100", ((UiButton)_wnd.Root()!.GetChild("_CoinBtn")!).Title);

        _t.Run(3000);
        Assert.Equal([30], _t.Sent.Incomes);
        // Nine coin sounds play, yet the 30 coins are paid as one sum.
        Assert.Equal(9, _t.Sent.Sounds.Count(s => s == BeizerMgr.CoinSound));
        Assert.Equal(1, done);
        Assert.False(_wnd.IsOpen());
        Assert.Equal(8, GameDataMgr.CurLevel);
        Assert.Equal(8, GameDataMgr.MaxLevel);
        Assert.Equal(pieces + 1, GameDataMgr.PtStages[0]._PtNum);
        Assert.Contains((MsgId.OpenPtGameWndOnOver, 1), _t.Sent.Screens);
    }

    [Fact]
    public void The_home_button_collects_too_and_a_second_tap_collects_nothing_more()
    {
        Open(1, 3);
        _t.Run(3000);

        EndsTestHost.Tap(Btn("_HomeBtn"));
        // Tapped with no time run in between, so the first tap must block the second button at
        // once. A second collection would show as another income and another level.
        EndsTestHost.Tap(Btn("_NextBtn"));
        _t.Run(4000);

        Assert.Equal([10], _t.Sent.Incomes);
        Assert.Equal(4, GameDataMgr.CurLevel);
        Assert.Single(_t.Sent.Screens, s => s.Id == MsgId.OpenPtGameWndOnOver);
    }

    [Fact]
    public void A_tile_theme_opened_with_this_level_is_announced_after_the_coins_and_the_window_closes_with_it()
    {
        // The shipped road opens the second theme, "pets", at level 6.
        Open(2, 6);
        _t.Run(3000);
        EndsTestHost.Tap(Btn("_NextBtn"));
        _t.Run(3000);

        var unlock = _wnd.UnlockWnd!;
        Assert.True(unlock.IsOpen());
        Assert.Equal(1, unlock.Theme);
        Assert.Equal([20], _t.Sent.Incomes);
        Assert.True(_wnd.IsOpen());
        // The level is completed only when the announcement closes; until then it stays at 6.
        Assert.Equal(6, GameDataMgr.CurLevel);

        EndsTestHost.Tap(unlock.Root()!.GetChildByPath("_BtmPanel._OkBtn")!);
        _t.Run(1000);
        Assert.False(unlock.IsOpen());
        Assert.False(_wnd.IsOpen());
        Assert.Equal(7, GameDataMgr.CurLevel);
    }

    [Fact]
    public void A_level_that_opens_no_theme_closes_without_an_announcement()
    {
        Open(2, 7);
        _t.Run(3000);
        EndsTestHost.Tap(Btn("_NextBtn"));
        _t.Run(3000);

        Assert.Null(_wnd.UnlockWnd);
        Assert.False(_wnd.IsOpen());
    }

    /// <summary>
    /// Level 5 is the last one without an interstitial and level 6 the first with it.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    public void An_interstitial_follows_the_close_from_level_6(int maxLevel, int interstitials)
    {
        Open(2, maxLevel);
        _t.Run(3000);

        EndsTestHost.Tap(Btn("_NextBtn"));
        _t.Run(4000);
        // Level 6 also opens a tile theme; its announcement closes the window with it.
        _wnd.UnlockWnd?.Close();
        _t.Run(1000);

        Assert.False(_wnd.IsOpen());
        Assert.Equal(interstitials, _t.Sent.Interstitials);
    }

    [Fact]
    public void The_window_is_reused_for_the_next_win_and_builds_afresh()
    {
        Open(3, 7);
        _t.Run(3000);
        EndsTestHost.Tap(Btn("_NextBtn"));
        _t.Run(4000);

        // Progress is not set again: the first win has raised the highest level from 7 to 8, so
        // the bar now runs from 7 to 8.
        _wnd.Stars = 1;
        _wnd.SetReward();
        _wnd.Open();
        var times = StarSoundTimes(2000);

        // One sound only, so nothing is left of the three stars from the win before.
        Assert.Single(times);
        Assert.Equal("+10", Btn("_Item").Title);
        Assert.Equal(7, _wnd.BarFrom);
        Assert.Equal(8, _wnd.BarTo);
        Assert.True(_wnd.InputAllowed());
    }
}
