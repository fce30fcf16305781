/*
 * Checks what follows a full bar of seven tiles: play stops, input is blocked for a second, and
 * then a continue is offered, the level restarts or a challenge ends. Some tests lay the Losing
 * board over level 12, where the order of taps is known; others play a shipped level to its loss
 * through the host. After a loss they run the time past the second, then buy, close or miss the
 * offer and read the manager, bar, board and coins. GameDataMgr.ContinueCount decides between an
 * offer and the end, so tests set it to skip earlier losses.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>A full bar through the real manager and window: the pause before the continue offer, its prices, continues, giving up, and the restart once no continue is left.</summary>
public sealed class GameLossTests : IDisposable
{
    private const int Day = 20270115;

    private readonly PlayHost _t = new(MsgId.OpenPauseWnd);

    public void Dispose() => _t.Dispose();

    // Ten pictures, three tiles each, on five rows of six: the first seven tiles are all different.
    private static readonly (int, int, int, int)[] Losing =
        Enumerable.Range(0, 30).Select(i => (0, i % 6, i / 6, i % 10 + 1)).ToArray();

    /// <summary>
    /// Null until the manager has created the window, and it stays set after the window closes, so
    /// tests ask IsOpen as well.
    /// </summary>
    private ContinueWnd? Continue => _t.Mgr.ContinueWnd;

    private static UiButton BuyButton(ContinueWnd wnd) => LevelPlay.FindButton(wnd.Root()!, "_BuyBtn");

    /// <summary>
    /// Needs the Losing board in place. It taps tiles 0 to 6 in order, 400 ms apart, and then runs
    /// 600 ms, so it returns 1000 ms after the last tap. Input is still blocked at that point and
    /// the offer is not yet up.
    /// </summary>
    private void FillBar()
    {
        for (int i = 0; i < 7; i++)
        {
            _t.TapTile(0, i % 6, i / 6);
            _t.Run(400);
        }

        _t.Run(600);
    }

    /// <summary>
    /// Needs an open offer. It takes the free button when that exists and is visible and the buy
    /// button otherwise, so callers need not know which one this offer shows.
    /// </summary>
    private void TakeContinue()
    {
        var panel = (UiComponent)Continue!.Root()!.GetChild("_BtmPanel")!;
        _t.Tap(panel.GetChild("_FreeBtn") is { Visible: true } free ? free : panel.GetChild("_BuyBtn")!);
    }

    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 250)]
    public void A_full_bar_stops_play_and_a_second_later_offers_the_continue_at_its_price(int number, int price)
    {
        PlayerPrefsMgr.SetInt(ContinueWnd.SeenKey, 1, false);
        _t.Start(12);
        _t.OpenLevel();
        _t.SetBoard(0, Losing);
        // Acts as if the earlier continues had been used: 0 leads to the first offer at 150, and 1
        // to the second at 250.
        GameDataMgr.ContinueCount = number - 1;

        FillBar();
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        // Play has stopped but the level is not over, so IsPlaying is false while IsInGame stays
        // true.
        Assert.False(GameCore.IsPlaying);
        Assert.True(GameCore.IsInGame);

        _t.Run(1100);
        Assert.Same(Continue, _t.Top);
        Assert.Equal(number, Continue!.ContinueNumber);
        Assert.Equal(price, Continue.Price);
        // The count has already gone up when the offer appears, before a button is pressed.
        Assert.Equal(number, GameDataMgr.ContinueCount);
        Assert.Equal(_t.Mgr.Loader!.ProgressText(), Continue.Progress);
    }

    [Fact]
    public void A_full_bar_stops_play_for_one_second_before_the_continue_offer()
    {
        _t.PlayShippedLevel(15);

        _t.FillBarToLoss();
        Assert.False(_t.Wnd.InputAllowed());
        // Stops at 900 ms, inside the one-second wait; the 200 ms below take it to 1100 ms, when
        // the offer must be open.
        _t.Run(900);
        Assert.True(_t.Mgr.ContinueWnd is not { } early || !early.IsOpen());
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());

        _t.Run(200);
        var offer = _t.Mgr.ContinueWnd!;
        Assert.True(offer.IsOpen());
        Assert.True(_t.Wnd.InputAllowed());
        Assert.Equal(1, offer.ContinueNumber);
        Assert.Equal(ContinueWnd.FirstPrice, offer.Price);
        // The text on the button is compared with a plain number, so a change of FirstPrice alone
        // would show up here.
        Assert.Equal("150", BuyButton(offer).Title);
    }

    [Fact]
    public void Input_is_blocked_in_the_second_after_a_full_bar()
    {
        _t.Start(12);
        _t.OpenLevel();
        _t.SetBoard(0, Losing);

        FillBar();
        Assert.False(_t.Wnd.InputAllowed());
        _t.Run(1100);
        Assert.True(_t.Wnd.InputAllowed());
    }

    /// <summary>
    /// Plays to a full bar and stops on the frame the bar fills: on a board of ten pictures laid over
    /// level 12 ("laid"), or on the shipped level 15 as a person plays it ("shipped").
    /// </summary>
    private void Lose(string board)
    {
        // Both ways end in the same state, a bar that has just filled, so the callers can use the
        // same timings for either board.
        if (board == "laid")
        {
            _t.Start(12);
            _t.OpenLevel();
            _t.SetBoard(0, Losing);
        }
        else
        {
            _t.PlayShippedLevel(15, coins: 1000);
        }

        _t.FillBarToLoss();
    }

    [Theory]
    [InlineData("laid")]
    [InlineData("shipped")]
    public void A_full_bar_blocks_input_for_one_second_and_then_offers_the_first_continue(string board)
    {
        Lose(board);
        Assert.False(_t.Wnd.InputAllowed());
        // The window, the status and the input lock are all read before the second is over, then
        // again at 1100 ms.
        _t.Run(900);
        Assert.True(_t.Mgr.ContinueWnd is not { } early || !early.IsOpen());
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        Assert.False(_t.Wnd.InputAllowed());

        _t.Run(200);
        var offer = _t.Mgr.ContinueWnd!;
        Assert.True(offer.IsOpen());
        Assert.True(_t.Wnd.InputAllowed());
        Assert.Equal(1, offer.ContinueNumber);
        Assert.Equal(ContinueWnd.FirstPrice, offer.Price);
        Assert.Equal("150", BuyButton(offer).Title);
    }

    [Theory]
    [InlineData("laid")]
    [InlineData("shipped")]
    public void A_continue_puts_three_tiles_back_after_half_a_second_and_gives_input_back_with_a_shuffle(string board)
    {
        Lose(board);
        _t.Run(1100);
        // Taken after the loss, so it leaves out the seven tiles in the bar; the three that come
        // back are added to this number.
        int onBoard = _t.Level.Tiles.Count;
        // Remembered to show at the end that the shuffle given with a continue does not use up the
        // player's free tools.
        int undos = GameDataMgr.FreeBackNum, shuffles = GameDataMgr.FreeSwitchNum;

        TakeContinue();
        // The continue starts on the frame the offer has gone.
        Assert.True(_t.RunUntil(() => !Continue!.IsOpen(), 2000));
        Assert.False(_t.Wnd.InputAllowed());
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());

        // 400 ms after the offer closed, the bar still holds seven tiles and play is still
        // stopped.
        _t.Run(400);
        Assert.Equal(7, _t.Slots.Bar.Count);
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        Assert.False(_t.Wnd.InputAllowed());

        // Now 500 ms in total: three tiles leave the bar, 7 - 3 = 4, and the board gains the same
        // three.
        _t.Run(100);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.Equal(4, _t.Slots.Bar.Count);
        Assert.Equal(onBoard + 3, _t.Level.Tiles.Count);

        // At 700 ms play is already on but input is still locked, so the status alone does not
        // tell whether taps are accepted.
        _t.Run(200);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.Equal(4, _t.Slots.Bar.Count);
        Assert.Equal(onBoard + 3, _t.Level.Tiles.Count);
        Assert.False(_t.Wnd.InputAllowed());

        _t.Run(500);
        Assert.True(_t.Wnd.InputAllowed());
        // A widget away from its target is still moving, which shows that the shuffle has begun by
        // the time input is back.
        Assert.Contains(_t.Board.Layers[0].Widgets, w => w!.Position != w.Target);
        Assert.Equal(onBoard + 3, _t.Level.Tiles.Count);
        Assert.Equal((undos, shuffles), (GameDataMgr.FreeBackNum, GameDataMgr.FreeSwitchNum));
    }

    [Fact]
    public void A_scripted_level_played_to_a_loss_offers_the_continue_with_the_share_cleared()
    {
        _t.PlayShippedLevel(15);
        int total = _t.Level.Tiles.Count;

        _t.FillBarToLoss();
        _t.Run(1100);

        var offer = _t.Mgr.ContinueWnd!;
        Assert.True(offer.IsOpen());
        Assert.Equal(_t.Mgr.Loader!.ProgressText(), offer.Progress);
        // Exactly seven tiles have left the board and all seven are in the bar, so no set was made
        // on the way.
        Assert.Equal(total - 7, _t.Level.Tiles.Count);
        Assert.Equal(7, _t.Slots.Bar.Count);
        // The auto player must find nothing to do while the offer is waiting.
        Assert.Equal(GameAutoPlayer.Move.Done, GameAutoPlayer.Next(out _));
    }

    [Fact]
    public void A_continue_puts_three_tiles_back_after_half_a_second_and_shuffles_when_input_returns()
    {
        _t.Start(12);
        _t.OpenLevel();
        _t.SetBoard(0, Losing);
        FillBar();
        _t.Run(1100);
        int tiles = _t.Level.Tiles.Count;
        int undos = GameDataMgr.FreeBackNum, shuffles = GameDataMgr.FreeSwitchNum;

        TakeContinue();
        Assert.True(_t.RunUntil(() => !Continue!.IsOpen(), 2000));
        Assert.False(_t.Wnd.InputAllowed());
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());

        // Lands on the half second itself, and the 700 ms below bring the total to 1200 ms, when
        // input must be back.
        _t.Run(500);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.Equal(4, _t.Slots.Bar.Count);
        Assert.Equal(tiles + 3, _t.Level.Tiles.Count);

        _t.Run(700);
        Assert.True(_t.Wnd.InputAllowed());
        Assert.Contains(_t.Board.Layers[0].Widgets, w => w!.Position != w.Target);
        Assert.Equal((undos, shuffles), (GameDataMgr.FreeBackNum, GameDataMgr.FreeSwitchNum));
    }

    [Fact]
    public void A_continue_brings_three_tiles_back_after_half_a_second_and_gives_input_back_after_the_shuffle()
    {
        _t.PlayShippedLevel(15, coins: 1000);
        _t.FillBarToLoss();
        _t.Run(1100);
        var offer = _t.Mgr.ContinueWnd!;
        int onBoard = _t.Level.Tiles.Count;
        _t.Tap(BuyButton(offer));
        // The continue starts on the frame the offer has gone.
        for (int f = 0; f < 200 && offer.IsOpen(); f++)
            _t.Run(16);
        // The loop gives up after 200 steps of 16 ms, or 3200 ms, so this tells a closed offer
        // from a loop that ran out. The small steps keep the timings below close to the frame of
        // closing.
        Assert.False(offer.IsOpen());

        _t.Run(400);
        Assert.Equal(7, _t.Slots.Bar.Count);
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        Assert.False(_t.Wnd.InputAllowed());

        // 700 ms after closing: the tiles are back and play is on, but the input lock lasts a
        // little longer.
        _t.Run(300);
        Assert.Equal(4, _t.Slots.Bar.Count);
        Assert.Equal(onBoard + 3, _t.Level.Tiles.Count);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.False(_t.Wnd.InputAllowed());

        _t.Run(500);
        Assert.True(_t.Wnd.InputAllowed());
        Assert.Equal(onBoard + 3, _t.Level.Tiles.Count);
    }

    [Fact]
    public void Two_bought_continues_cost_150_then_250_and_the_third_full_bar_starts_the_level_again()
    {
        _t.PlayShippedLevel(15, coins: 1000);
        int level = GameDataMgr.CurLevel;
        int tiles = _t.Level.Tiles.Count;
        // Read from the game, so the sums below do not depend on the amount asked for at the
        // start.
        int coins = MsgSender.GetCoin();

        foreach (int price in new[] { 150, 250 })
        {
            _t.FillBarToLoss();
            _t.Run(1100);
            var offer = _t.Mgr.ContinueWnd!;
            Assert.True(offer.IsOpen());
            Assert.Equal(price, offer.Price);
            _t.Tap(BuyButton(offer));
            // Covers the closing of the offer, the half second before the tiles return and the
            // shuffle, so the next round starts with input free.
            _t.Run(2000);
            Assert.False(offer.IsOpen());
            // From 1000 coins this would give 850 after the first continue and 600 after the
            // second.
            Assert.Equal(coins - price, MsgSender.GetCoin());
            coins -= price;
            // The last three tiles went back to the board and play goes on.
            Assert.Equal(4, _t.Slots.Bar.Count);
            Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
            Assert.True(_t.Wnd.InputAllowed());
        }

        _t.FillBarToLoss();
        _t.Run(1100);
        // The window was created by the two earlier offers, so here it exists and must be closed,
        // not null.
        Assert.False(_t.Mgr.ContinueWnd!.IsOpen());
        _t.Run(3000);

        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.Equal(level, GameDataMgr.CurLevel);
        Assert.Equal(tiles, _t.Level.Tiles.Count);
        Assert.Empty(_t.Slots.Bar);
        // The restart clears the count, so the fresh level can offer its continues again.
        Assert.Equal(0, GameDataMgr.ContinueCount);
        Assert.Equal(coins, MsgSender.GetCoin());
    }

    [Fact]
    public void The_third_full_bar_of_a_level_starts_it_again_without_an_offer()
    {
        PlayerPrefsMgr.SetInt(ContinueWnd.SeenKey, 1, false);
        _t.Start(12);
        _t.OpenLevel();
        _t.SetBoard(0, Losing);
        // Stands for two used continues, which spares the test two losses. It is set after
        // OpenLevel because a fresh level begins with a count of 0.
        GameDataMgr.ContinueCount = 2;
        // Emptied so that the play task found at the end can only come from the restart and not
        // from the first opening.
        _t.Sent.Tasks.Clear();

        FillBar();
        _t.Run(1100);

        // No offer was made in this test, so the window must not even have been created.
        Assert.Null(Continue);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.Equal(0, GameDataMgr.ContinueCount);
        Assert.Empty(_t.Slots.Bar);
        Assert.Contains(((int)TaskType.Daily_PlayGame, 1, true), _t.Sent.Tasks);
        Assert.Contains(("Enter_Game", "trivo"), _t.Sent.Analytics);
    }

    [Fact]
    public void Giving_up_on_the_continue_offer_of_a_normal_level_starts_that_level_afresh()
    {
        _t.PlayShippedLevel(15);
        // Has to come before the loss, so that the restart message is among the recorded ones.
        _t.WatchScreens();
        int tiles = _t.Level.Tiles.Count;

        _t.FillBarToLoss();
        _t.Run(1100);
        var offer = _t.Mgr.ContinueWnd!;
        // Closing the offer without buying counts as giving up.
        offer.Close();
        _t.Run(3000);

        // The value 0 means that no day is given, so the normal level is started.
        Assert.Contains(_t.Sent.Screens, s => s.Id == MsgId.TrivoRestart && s.Value == 0);
        Assert.True(_t.Wnd.IsOpen());
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.Equal(tiles, _t.Level.Tiles.Count);
        Assert.Empty(_t.Slots.Bar);
        Assert.Contains(_t.Sent.Tasks, t => t.Type == (int)TaskType.Daily_PlayGame && t.Amount == 1);
    }

    [Fact]
    public void Giving_up_a_daily_challenge_stores_no_stars_for_the_day_over_an_earlier_result()
    {
        _t.Start(12);
        // An earlier result of 3 stars is stored first, so the 0 at the end proves an overwrite
        // and not just a missing entry.
        GameDataMgr.SetDayChallengeStars(Day, 3);
        _t.WatchScreens();
        _t.OpenLevel(Day);
        Assert.Equal(Day, GameDataMgr.ChallengeDay);
        Assert.Equal(1, _t.Wnd.Root()!.GetController("_Model")!.SelectedIndex);
        Assert.Equal(LocaleText.Get("挑战"), _t.Hud.LvLabel!.Text);
        _t.SetBoard(0, Losing);
        GameDataMgr.ContinueCount = 2;

        FillBar();
        _t.Run(1100);

        var end = Assert.IsType<ChallengeOverWnd>(_t.Top);
        Assert.Equal(0, end.Stars);
        Assert.Equal(0, GameDataMgr.DayChallenge[Day]);
    }

    [Fact]
    public void A_challenge_lost_with_no_continues_left_ends_with_no_stars_replacing_the_days_earlier_result_instead_of_a_restart()
    {
        _t.PlayShippedLevel(6);
        _t.WatchScreens();
        int day = 20261229;
        MsgSender.SendInt(MsgId.TrivoRestart, day);
        _t.Run(3000);
        GameDataMgr.SetDayChallengeStars(day, 3);
        // Set after the challenge has started, since a fresh level puts the count back to 0. At
        // this limit the next full bar is final.
        GameDataMgr.ContinueCount = GameMgr.MaxContinues;
        // Counted here because the test itself has sent a restart to reach the challenge; the
        // number must not rise after the loss.
        int restarts = _t.Sent.Count(MsgId.TrivoRestart);

        _t.FillBarToLoss();
        _t.Run(1100);

        var over = _t.Mgr.ChallengeOverWnd!;
        Assert.True(over.IsOpen());
        Assert.Equal(day, over.Day);
        Assert.Equal(0, over.Stars);
        Assert.Equal(0, GameDataMgr.DayChallenge[day]);
        Assert.Equal(restarts, _t.Sent.Count(MsgId.TrivoRestart));
        Assert.True(_t.Mgr.ContinueWnd is not { } offer || !offer.IsOpen());
    }
}
