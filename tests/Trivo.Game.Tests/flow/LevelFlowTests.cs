/*
 * Plays whole levels through the real window and manager on a clock the tests move by hand. Each
 * test builds a host with `FlowGame.PlayerAt`, opens the level, then drives it with
 * `FillBarToLoss` or `PlayToLastTile`. Those calls only bring the level to its deciding moment;
 * the delayed results appear as `host.Run` advances the milliseconds. The checks then read state
 * shared through statics (`FlowGame.Mgr`, `FlowGame.Slots`, `GameDataMgr`) and the messages
 * recorded in `host.Sent`, so the host must stay alive until the last assertion.
 */
using Trivo.Game.Tests.Home;
using Trivo.Ui;

namespace Trivo.Game.Tests.Flow;

/// <summary>A level from its start to its end through the real window and manager: losses, continues, restarts and the win.</summary>
public sealed class LevelFlowTests
{
    /// <summary>
    /// Works only once the offer has been built, because it searches from the window's root.
    /// </summary>
    static UiButton BuyButton(ContinueWnd wnd) => FlowGame.FindButton(wnd.Root()!, "_BuyBtn");

    [Fact]
    public void A_full_bar_stops_play_for_one_second_before_the_continue_offer()
    {
        // The two runs bracket the one-second delay: 900 ms is still short of it, and 900 + 200 =
        // 1100 ms is past it.
        using var host = FlowGame.PlayerAt(15).OpenLevel();

        host.FillBarToLoss();
        Assert.False(FlowGame.Wnd.InputAllowed());
        host.Run(900);
        // The manager may not have created the window yet, so a missing window counts as closed.
        Assert.True(FlowGame.Mgr.ContinueWnd is not { } early || !early.IsOpen());
        Assert.Equal(GameCoreStatus.STOP, FlowGame.Mgr.GetStatus());

        host.Run(200);
        var offer = FlowGame.Mgr.ContinueWnd!;
        Assert.True(offer.IsOpen());
        Assert.True(FlowGame.Wnd.InputAllowed());
        Assert.Equal(1, offer.ContinueNumber);
        Assert.Equal(ContinueWnd.FirstPrice, offer.Price);
        Assert.Equal("150", BuyButton(offer).Title);
    }

    [Fact]
    public void Two_bought_continues_cost_150_then_250_and_the_third_full_bar_starts_the_level_again()
    {
        // 1000 coins cover both continues (150 + 250 = 400), so the missing third offer cannot be
        // put down to an empty purse.
        using var host = FlowGame.PlayerAt(15, coins: 1000).OpenLevel();
        int level = GameDataMgr.CurLevel;
        int tiles = FlowGame.Mgr.Loader!.Level.Tiles.Count;
        // The balance is read back here, so later checks compare against what the player really
        // holds at the start of the level.
        int coins = MsgSender.GetCoin();

        foreach (int price in new[] { 150, 250 })
        {
            host.FillBarToLoss();
            host.Run(1100);
            var offer = FlowGame.Mgr.ContinueWnd!;
            Assert.True(offer.IsOpen());
            Assert.Equal(price, offer.Price);
            GameProcess.Tap(BuyButton(offer));
            // Two seconds span the offer closing, the half-second wait before the tiles return and
            // the shuffle that holds input back.
            host.Run(2000);
            Assert.False(offer.IsOpen());
            Assert.Equal(coins - price, MsgSender.GetCoin());
            coins -= price;
            // The last three tiles went back to the board and play goes on.
            Assert.Equal(4, FlowGame.Slots.Bar.Count);
            Assert.Equal(GameCoreStatus.PLAYER, FlowGame.Mgr.GetStatus());
            Assert.True(FlowGame.Wnd.InputAllowed());
        }

        host.FillBarToLoss();
        host.Run(1100);
        // The window object survives from the earlier offers, so its open state is checked here
        // and not whether it exists.
        Assert.False(FlowGame.Mgr.ContinueWnd!.IsOpen());
        host.Run(3000);

        Assert.Equal(GameCoreStatus.PLAYER, FlowGame.Mgr.GetStatus());
        Assert.Equal(level, GameDataMgr.CurLevel);
        // A full tile count with an empty bar tells a restarted level from a continued one, which
        // would keep four tiles in the bar.
        Assert.Equal(tiles, FlowGame.Mgr.Loader.Level.Tiles.Count);
        Assert.Empty(FlowGame.Slots.Bar);
        // The restart also clears the count of continues, so the next loss can be offered one
        // again.
        Assert.Equal(0, GameDataMgr.ContinueCount);
        Assert.Equal(coins, MsgSender.GetCoin());
    }

    [Fact]
    public void Giving_up_on_the_continue_offer_of_a_normal_level_starts_that_level_afresh()
    {
        using var host = FlowGame.PlayerAt(15).OpenLevel();
        int tiles = FlowGame.Mgr.Loader!.Level.Tiles.Count;

        host.FillBarToLoss();
        host.Run(1100);
        var offer = FlowGame.Mgr.ContinueWnd!;
        // Closing the offer without buying is the player's refusal; no other call is needed to set
        // off the restart.
        offer.Close();
        host.Run(3000);

        // The value 0 carries no day key, which makes the restart one of the normal level and not
        // of a challenge.
        Assert.Contains(host.Sent.Sent, s => s.Id == MsgId.TrivoRestart && s.Value == 0);
        Assert.True(FlowGame.Wnd.IsOpen());
        Assert.Equal(GameCoreStatus.PLAYER, FlowGame.Mgr.GetStatus());
        Assert.Equal(tiles, FlowGame.Mgr.Loader.Level.Tiles.Count);
        Assert.Empty(FlowGame.Slots.Bar);
        Assert.Contains(host.Sent.Tasks, t => t.Type == GameMgr.TaskDailyPlayGame && t.Amount == 1);
    }

    [Theory]
    [InlineData(20261229)]
    [InlineData(20270101)]
    public void A_restart_with_a_day_key_plays_that_days_challenge_and_one_without_goes_back_to_the_normal_level(int day)
    {
        // The normal level 6 is the one the player must return to after the challenge, so it
        // differs from the whole challenge range of 50 to 149.
        using var host = FlowGame.PlayerAt(6).OpenLevel();

        // The day key is the date written as year, month, day, so 20270101 is 1 January 2027; the
        // two cases lie on either side of a year's end.
        MsgSender.SendInt(MsgId.TrivoRestart, day);
        host.Run(3000);
        Assert.Equal(day, GameDataMgr.ChallengeDay);
        Assert.Equal(GameDataMgr.ChallengeLevel, GameDataMgr.GetPlayLevel());
        Assert.InRange(GameDataMgr.ChallengeLevel, 50, 149);
        Assert.Equal(1, FlowGame.Page(FlowGame.Wnd.Root()!, "_Model"));
        Assert.Equal("挑战", FlowGame.Hud.LvLabel!.Text);
        Assert.Equal(GameCoreStatus.PLAYER, FlowGame.Mgr.GetStatus());

        // A restart sent without a value clears `ChallengeDay`, and `GetPlayLevel` then falls back
        // from the challenge level to the player's own.
        MsgSender.SendNil(MsgId.TrivoRestart);
        host.Run(3000);
        Assert.Equal(0, GameDataMgr.ChallengeDay);
        Assert.Equal(6, GameDataMgr.GetPlayLevel());
        Assert.Equal(0, FlowGame.Page(FlowGame.Wnd.Root()!, "_Model"));
    }

    [Fact]
    public void A_challenge_lost_with_no_continues_left_ends_with_no_stars_replacing_the_days_earlier_result_instead_of_a_restart()
    {
        using var host = FlowGame.PlayerAt(6).OpenLevel();
        int day = 20261229;
        MsgSender.SendInt(MsgId.TrivoRestart, day);
        host.Run(3000);
        // Three stars are stored first so that the 0 checked below can only come from the loss
        // overwriting them.
        GameDataMgr.SetDayChallengeStars(day, 3);
        // This has to follow the restart, since a restart leaves the count at 0. With the count at
        // its maximum, the next full bar skips the offer.
        GameDataMgr.ContinueCount = GameMgr.MaxContinues;
        // The test has itself sent a restart to enter the challenge, so the loss is judged by
        // whether this count grows.
        int restarts = host.Sent.Sent.Count(s => s.Id == MsgId.TrivoRestart);

        host.FillBarToLoss();
        host.Run(1100);

        var over = FlowGame.Mgr.ChallengeOverWnd!;
        Assert.True(over.IsOpen());
        Assert.Equal(day, over.Day);
        Assert.Equal(0, over.Stars);
        Assert.Equal(0, GameDataMgr.DayChallenge[day]);
        Assert.Equal(restarts, host.Sent.Sent.Count(s => s.Id == MsgId.TrivoRestart));
        Assert.True(FlowGame.Mgr.ContinueWnd is not { } offer || !offer.IsOpen());
    }

    [Fact]
    public void The_win_comes_one_second_after_the_last_tile_and_play_status_holds_until_then()
    {
        using var host = FlowGame.PlayerAt(2).OpenLevel();

        host.PlayToLastTile();
        // 950 ms stops just short of the one-second delay, and the 100 ms run below crosses it at
        // 1050 ms.
        host.Run(950);
        Assert.True(FlowGame.Mgr.WinWnd is not { } early || !early.IsOpen());
        Assert.Equal(GameCoreStatus.PLAYER, FlowGame.Mgr.GetStatus());

        host.Run(100);
        var win = FlowGame.Mgr.WinWnd!;
        Assert.True(win.IsOpen());
        Assert.InRange(win.Stars, 1, 3);
        Assert.Equal(GameDataMgr.GetStars(), win.Stars);
    }

    [Fact]
    public void A_scripted_level_played_to_its_end_records_its_stars_and_offers_the_next_level()
    {
        using var host = FlowGame.PlayerAt(3).OpenLevel();

        host.PlayToLastTile();
        host.Run(2000);

        var win = FlowGame.Mgr.WinWnd!;
        Assert.True(win.IsOpen());
        Assert.True(GameDataMgr.Score > 0);
        Assert.Equal(win.Stars, GameDataMgr.GetStars());
        Assert.Empty(FlowGame.Slots.Bar);
        Assert.True(FlowGame.Mgr.Loader!.IsCleared());
        // `Assert.Single` also proves that the table holds just this level's entry, so nothing
        // else was recorded on the way.
        Assert.Equal(win.Stars, Assert.Single(GameDataMgr.LvStars));
    }

    [Fact]
    public void A_scripted_level_played_to_a_loss_offers_the_continue_with_the_share_cleared()
    {
        using var host = FlowGame.PlayerAt(15).OpenLevel();
        int total = FlowGame.Mgr.Loader!.Level.Tiles.Count;

        host.FillBarToLoss();
        host.Run(1100);

        var offer = FlowGame.Mgr.ContinueWnd!;
        Assert.True(offer.IsOpen());
        Assert.Equal(FlowGame.Mgr.Loader.ProgressText(), offer.Progress);
        // The seven tiles that fill the bar have left the board, so the board and bar together
        // still add up to the starting count.
        Assert.Equal(total - 7, FlowGame.Mgr.Loader.Level.Tiles.Count);
        Assert.Equal(7, FlowGame.Slots.Bar.Count);
        Assert.Equal(GameAutoPlayer.Move.Done, GameAutoPlayer.Next(out _));
    }

    [Fact]
    public void A_continue_brings_three_tiles_back_after_half_a_second_and_gives_input_back_after_the_shuffle()
    {
        using var host = FlowGame.PlayerAt(15, coins: 1000).OpenLevel();
        host.FillBarToLoss();
        host.Run(1100);
        var offer = FlowGame.Mgr.ContinueWnd!;
        // Counted after the loss, so the seven tiles in the bar are already missing from it.
        int onBoard = FlowGame.Mgr.Loader!.Level.Tiles.Count;
        GameProcess.Tap(BuyButton(offer));
        // The continue starts on the frame the offer has gone.
        for (int f = 0; f < 200 && offer.IsOpen(); f++)
            host.Run(16);
        // The loop above stops after 200 frames of 16 ms, about 3.2 seconds, so an offer that
        // never closes fails here and does not hang the test.
        Assert.False(offer.IsOpen());

        // Time is measured from the offer's closing: at 400 ms the half second is not over and the
        // bar is still full.
        host.Run(400);
        Assert.Equal(7, FlowGame.Slots.Bar.Count);
        Assert.Equal(GameCoreStatus.STOP, FlowGame.Mgr.GetStatus());
        Assert.False(FlowGame.Wnd.InputAllowed());

        // At 700 ms three tiles are back, 7 - 3 = 4. The status returns to play before the window
        // accepts input, so the two must be checked apart.
        host.Run(300);
        Assert.Equal(4, FlowGame.Slots.Bar.Count);
        Assert.Equal(onBoard + 3, FlowGame.Mgr.Loader.Level.Tiles.Count);
        Assert.Equal(GameCoreStatus.PLAYER, FlowGame.Mgr.GetStatus());
        Assert.False(FlowGame.Wnd.InputAllowed());

        // At 1200 ms the shuffle is over. It moves tiles but must not add or remove any, hence the
        // repeated count.
        host.Run(500);
        Assert.True(FlowGame.Wnd.InputAllowed());
        Assert.Equal(onBoard + 3, FlowGame.Mgr.Loader.Level.Tiles.Count);
    }

    [Fact]
    public void A_won_challenge_stores_the_days_stars_and_leaves_the_normal_levels_stars_alone()
    {
        using var host = FlowGame.PlayerAt(6).OpenLevel();
        int day = 20261229;
        MsgSender.SendInt(MsgId.TrivoRestart, day);
        host.Run(3000);

        // Buying continues lets the run get past a full bar, which would otherwise end the
        // challenge as a loss.
        host.PlayToLastTile(buyContinues: true);
        host.Run(1100);

        var over = FlowGame.Mgr.ChallengeOverWnd!;
        Assert.True(over.IsOpen());
        Assert.Equal(day, over.Day);
        Assert.InRange(over.Stars, 1, 3);
        Assert.Equal(over.Stars, GameDataMgr.DayChallenge[day]);
        // Challenge stars are kept by day key, apart from the list of normal levels, which must
        // stay empty.
        Assert.Empty(GameDataMgr.LvStars);
        Assert.True(FlowGame.Mgr.WinWnd is not { } win || !win.IsOpen());
    }
}
