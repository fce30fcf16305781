/*
 * Plays whole levels through the real game manager and window by sending messages, tapping tiles
 * and running time forward in milliseconds. A test starts the host, opens a level and usually
 * replaces its board with a tiny winning or losing one, in that order, since opening a level lays
 * out its own board. Waits fall just before or just after a delay in the game, so changing a delay
 * there means changing the numbers here. GameDataMgr holds static progress that tests set up and
 * read back.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests.Play;

/// <summary>Level start, win, loss with its continues, restarts, the daily challenge and pause, through the real manager and window.</summary>
public sealed class GameFlowTests : IDisposable
{
    const int Day = 20270115;

    readonly PlayHost _t = new(MsgId.OpenPauseWnd);

    public void Dispose() => _t.Dispose();

    // Ten pictures, three tiles each, on five rows of six: the first seven tiles are all different.
    static readonly (int, int, int, int)[] Losing =
        Enumerable.Range(0, 30).Select(i => (0, i % 6, i / 6, i % 10 + 1)).ToArray();

    // One picture, three free tiles: three taps win.
    static readonly (int, int, int, int)[] Winning = [(0, 0, 0, 9), (0, 1, 0, 9), (0, 2, 0, 9)];

    /// <summary>
    /// Stays null until a continue is offered, which one test uses to show that no offer was made.
    /// </summary>
    ContinueWnd? Continue => _t.Mgr.ContinueWnd;

    /// <summary>
    /// Taps pictures 1 to 7, six on the first row and one on the second. No three match, so nothing
    /// clears and the seventh fills the bar. The pauses let each tile land before the next tap.
    /// </summary>
    void FillBar()
    {
        for (int i = 0; i < 7; i++)
        {
            _t.TapTile(0, i % 6, i / 6);
            _t.Run(400);
        }

        _t.Run(600);
    }

    /// <summary>
    /// The offer can be free or paid, so this presses the free button when it is visible and the
    /// buy button otherwise.
    /// </summary>
    void TakeContinue()
    {
        var panel = (UiComponent)Continue!.Root()!.GetChild("_BtmPanel")!;
        _t.Tap(panel.GetChild("_FreeBtn") is { Visible: true } free ? free : panel.GetChild("_BuyBtn")!);
    }

    [Fact]
    public void A_level_start_opens_the_window_with_its_label_target_and_board_and_plays()
    {
        _t.Start(12);
        _t.OpenLevel();

        Assert.True(_t.Wnd.IsOpen());
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.True(GameCore.IsPlaying);
        Assert.True(GameCore.IsInGame);
        Assert.Equal(LocaleText.Format("关卡.{0}", 12), _t.Hud.LvLabel!.Text);
        Assert.Equal(0, _t.Wnd.Root()!.GetController("_Model")!.SelectedIndex);
        // Every three tiles are worth 20 points, so a board of 30 tiles would have a target of
        // 200.
        Assert.Equal(_t.Level.Tiles.Count / 3 * 20, GameDataMgr.ScoreTarget);
        Assert.Equal(GameDataMgr.ScoreTarget, _t.Hud.ScoreBar!.Max);
        Assert.Equal(_t.Level.Tiles.Count, _t.Board.Layers.Sum(l => l.Count));
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void The_win_comes_one_second_after_the_last_tile_with_the_win_window()
    {
        _t.Start(12);
        _t.OpenLevel();
        _t.SetBoard(0, Winning);

        _t.TapTile(0, 0, 0);
        _t.TapTile(0, 1, 0);
        _t.TapTile(0, 2, 0);
        // The board counts as cleared at the third tap, before the tile has landed. The win itself
        // must still wait.
        Assert.True(_t.Mgr.Loader!.IsCleared());

        // The checks at 900 and 1100 ms enclose the one-second delay: still playing at the first,
        // won at the second.
        _t.Run(900);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.DoesNotContain("通用-胜利", _t.Sent.Sounds);
        Assert.Equal(12, GameDataMgr.CurLevel);

        _t.Run(200);
        Assert.Contains("通用-胜利", _t.Sent.Sounds);
        Assert.Equal([GameDataMgr.GetStars()], GameDataMgr.LvStars);
        var win = Assert.IsType<NormalWinOverWnd>(_t.Top);
        Assert.Equal(GameDataMgr.GetStars(), win.Stars);
        // Ten coins' worth of reward per star, so three stars would give 30.
        Assert.Equal(win.Stars * 10, win.Reward);
        // The level is advanced by the win window when it closes.
        Assert.Equal(12, GameDataMgr.CurLevel);
    }

    [Fact]
    public void An_undo_of_the_last_tile_before_it_lands_calls_the_win_off()
    {
        _t.Start(12);
        _t.OpenLevel();
        _t.SetBoard(0, Winning);
        _t.TapTile(0, 0, 0);
        _t.TapTile(0, 1, 0);
        // Lets the first two tiles land, so that only the third is still on its way when undo is
        // tapped.
        _t.Run(600);

        _t.TapTile(0, 2, 0);
        _t.Tap(_t.Hud.BackBtn!);
        // Runs well past the second after which the win would have come, to show that it was
        // called off and not merely delayed.
        _t.Run(1500);

        Assert.DoesNotContain("通用-胜利", _t.Sent.Sounds);
        Assert.Single(_t.Level.Tiles);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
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
        // The count goes up when the offer opens, so it starts one below the number expected.
        GameDataMgr.ContinueCount = number - 1;

        FillBar();
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        // A full bar stops play without leaving the level, so IsPlaying and IsInGame differ here.
        Assert.False(GameCore.IsPlaying);
        Assert.True(GameCore.IsInGame);

        _t.Run(1100);
        Assert.Same(Continue, _t.Top);
        Assert.Equal(number, Continue!.ContinueNumber);
        Assert.Equal(price, Continue.Price);
        Assert.Equal(number, GameDataMgr.ContinueCount);
        Assert.Equal(_t.Mgr.Loader!.ProgressText(), Continue.Progress);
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

    [Fact]
    public void A_continue_puts_three_tiles_back_after_half_a_second_and_shuffles_when_input_returns()
    {
        _t.Start(12);
        _t.OpenLevel();
        _t.SetBoard(0, Losing);
        FillBar();
        _t.Run(1100);
        // Seven of the 30 tiles are in the bar, so 23 are left. The continue returns three, giving
        // 26 on the board and 4 in the bar.
        int tiles = _t.Level.Tiles.Count;
        int undos = GameDataMgr.FreeBackNum, shuffles = GameDataMgr.FreeSwitchNum;

        TakeContinue();
        Assert.True(_t.RunUntil(() => !Continue!.IsOpen(), 2000));
        Assert.False(_t.Wnd.InputAllowed());
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());

        _t.Run(500);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.Equal(4, _t.Slots.Bar.Count);
        Assert.Equal(tiles + 3, _t.Level.Tiles.Count);

        _t.Run(700);
        Assert.True(_t.Wnd.InputAllowed());
        // A tile away from its target is the sign that the shuffle is moving. It starts only once
        // input is back.
        Assert.Contains(_t.Board.Layers[0].Widgets, w => w!.Position != w.Target);
        // The undo and shuffle done by a continue must not use up the player's free ones.
        Assert.Equal((undos, shuffles), (GameDataMgr.FreeBackNum, GameDataMgr.FreeSwitchNum));
    }

    [Fact]
    public void The_third_full_bar_of_a_level_starts_it_again_without_an_offer()
    {
        PlayerPrefsMgr.SetInt(ContinueWnd.SeenKey, 1, false);
        _t.Start(12);
        _t.OpenLevel();
        _t.SetBoard(0, Losing);
        // Two continues count as used, so the next full bar is the third and restarts the level.
        GameDataMgr.ContinueCount = 2;
        // Cleared so that the play task found below can only come from the restart.
        _t.Sent.Tasks.Clear();

        FillBar();
        _t.Run(1100);

        Assert.Null(Continue);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.Equal(0, GameDataMgr.ContinueCount);
        Assert.Empty(_t.Slots.Bar);
        Assert.Contains((GameMgr.TaskDailyPlayGame, 1, true), _t.Sent.Tasks);
        Assert.Contains(("Enter_Game", "trivo"), _t.Sent.Analytics);
    }

    [Fact]
    public void Giving_up_a_daily_challenge_stores_no_stars_for_the_day_over_an_earlier_result()
    {
        _t.Start(12);
        // An earlier result of three stars does not protect the day: giving up replaces it with 0.
        GameDataMgr.SetDayChallengeStars(Day, 3);
        _t.WatchScreens();
        _t.OpenLevel(Day);
        Assert.Equal(Day, GameDataMgr.ChallengeDay);
        // Page 1 is the challenge layout; a normal level uses page 0.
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restart_without_a_day_plays_the_normal_level_even_from_a_challenge(bool fromChallenge)
    {
        _t.Start(12, curLevel: 12);
        _t.OpenLevel(fromChallenge ? Day : 0);

        // Without a day the restart drops the challenge, so the level played comes from normal
        // progress, here 12.
        MsgSender.SendNil(MsgId.TrivoRestart);
        _t.Run(500);

        Assert.Equal(0, GameDataMgr.ChallengeDay);
        Assert.Equal(12, GameDataMgr.GetPlayLevel());
        Assert.Equal(LocaleText.Format("关卡.{0}", 12), _t.Hud.LvLabel!.Text);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
    }

    [Fact]
    public void A_restart_with_a_day_plays_that_challenge_again()
    {
        _t.Start(12);
        _t.OpenLevel(Day);
        int level = GameDataMgr.ChallengeLevel;

        MsgSender.SendInt(MsgId.TrivoRestart, Day);
        _t.Run(500);

        Assert.Equal(Day, GameDataMgr.ChallengeDay);
        // The challenge level is held to the range 50 to 149, both after the restart and before
        // it.
        Assert.InRange(GameDataMgr.ChallengeLevel, 50, 149);
        Assert.True(level is >= 50 and < 150);
    }

    [Fact]
    public void A_level_message_with_another_record_starts_a_normal_level()
    {
        _t.Start(12);
        // The day only counts when sent as an integer. The same digits as a string start a normal
        // level.
        MsgSender.SendString(MsgId.OpenTrivo, "20270115");
        _t.Run(500);

        Assert.Equal(0, GameDataMgr.ChallengeDay);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
    }

    [Fact]
    public void Pause_stops_play_and_opens_the_pause_window_and_play_goes_on()
    {
        _t.Start(12);
        _t.OpenLevel();

        MsgSender.SendNil(MsgId.Pause);
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        Assert.Equal([(MsgId.OpenPauseWnd, 0)], _t.Sent.Screens);
        // A second pause while already stopped must not open a second pause window.
        MsgSender.SendNil(MsgId.Pause);
        Assert.Single(_t.Sent.Screens);

        MsgSender.SendNil(MsgId.Play);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        // Play while already playing changes nothing, so a repeated message does no harm.
        MsgSender.SendNil(MsgId.Play);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
    }

    [Fact]
    public void Closing_the_game_ends_the_challenge_and_the_level()
    {
        _t.Start(12);
        _t.OpenLevel(Day);

        MsgSender.SendNil(MsgId.CloseTrivo);

        Assert.Equal(0, GameDataMgr.ChallengeDay);
        // Closing ends in OVER, unlike a pause or a full bar, which leave the level in STOP and
        // still in game.
        Assert.Equal(GameCoreStatus.OVER, _t.Mgr.GetStatus());
        Assert.False(GameCore.IsPlaying);
        Assert.False(GameCore.IsInGame);
    }

    [Fact]
    public void The_extra_slot_note_opens_at_the_level_where_the_slot_becomes_available()
    {
        // Level 10 is where the note appears; it opens on top of the game window without a further
        // message.
        _t.Start(10);
        _t.OpenLevel();

        Assert.IsType<TipsWnd2>(_t.Top);
    }
}
