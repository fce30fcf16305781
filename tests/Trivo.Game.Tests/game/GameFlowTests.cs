/*
 * Checks how a level starts, is won, restarted, paused and closed, by sending the game's own
 * messages and tapping tiles, then reading the manager, the window and the stored data. A test
 * puts the player at a level with Start or PlayShippedLevel before it opens, replaces or restarts
 * a board. Run takes play time on in milliseconds, so a delay is proved by stopping just short of
 * it and again just past it. GameDataMgr is static state that the running game changes and the
 * assertions read back.
 */
namespace Trivo.Game.Tests;

/// <summary>Level start, win, restarts, the daily challenge and pause, through the real manager and window.</summary>
public sealed class GameFlowTests : IDisposable
{
    /// <summary>
    /// A day key is passed as one integer. ChallengeDay reads 0 when no challenge is on, so 0
    /// cannot serve as a key.
    /// </summary>
    private const int Day = 20270115;

    private readonly PlayHost _t = new(MsgId.OpenPauseWnd);

    public void Dispose() => _t.Dispose();

    // One picture, three free tiles: three taps win.
    private static readonly (int, int, int, int)[] Winning = [(0, 0, 0, 9), (0, 1, 0, 9), (0, 2, 0, 9)];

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
        // The division is whole-number, so the target is 20 points for each set of three: 30 tiles
        // give 30 / 3 * 20 = 200.
        Assert.Equal(_t.Level.Tiles.Count / 3 * 20, GameDataMgr.ScoreTarget);
        Assert.Equal(GameDataMgr.ScoreTarget, _t.Hud.ScoreBar!.Max);
        Assert.Equal(_t.Level.Tiles.Count, _t.Board.Layers.Sum(l => l.Count));
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_level_message_with_another_record_starts_a_normal_level()
    {
        _t.Start(12);
        // The payload holds the digits of a day but is a string, not an int, so it must not start
        // that day's challenge.
        MsgSender.SendString(MsgId.OpenTrivo, "20270115");
        _t.Run(500);

        Assert.Equal(0, GameDataMgr.ChallengeDay);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
    }

    [Fact]
    public void The_win_comes_one_second_after_the_last_tile_with_the_win_window()
    {
        _t.Start(12);
        _t.OpenLevel();
        // Replaces the board that OpenLevel has laid, so it must come after it. Each tuple is
        // layer, column, row and picture.
        _t.SetBoard(0, Winning);

        _t.TapTile(0, 0, 0);
        _t.TapTile(0, 1, 0);
        _t.TapTile(0, 2, 0);
        // The board counts as cleared straight after the third tap, with no time run; the status,
        // the sound and the stars follow later.
        Assert.True(_t.Mgr.Loader!.IsCleared());

        // 900 ms is still inside the one-second wait, and the 200 ms below bring the total to
        // 1100, just past it.
        _t.Run(900);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        Assert.DoesNotContain("通用-胜利", _t.Sent.Sounds);
        Assert.Equal(12, GameDataMgr.CurLevel);

        _t.Run(200);
        Assert.Contains("通用-胜利", _t.Sent.Sounds);
        Assert.Equal([GameDataMgr.GetStars()], GameDataMgr.LvStars);
        var win = Assert.IsType<NormalWinOverWnd>(_t.Top);
        Assert.Equal(GameDataMgr.GetStars(), win.Stars);
        Assert.Equal(win.Stars * 10, win.Reward);
        // The level is advanced by the win window when it closes.
        Assert.Equal(12, GameDataMgr.CurLevel);
    }

    [Fact]
    public void The_win_comes_one_second_after_the_last_tile_and_play_status_holds_until_then()
    {
        _t.PlayShippedLevel(2);

        _t.PlayToLastTile();
        _t.Run(950);
        // Passes both when no win window has been created yet and when one exists but is closed.
        Assert.True(_t.Mgr.WinWnd is not { } early || !early.IsOpen());
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());

        _t.Run(100);
        var win = _t.Mgr.WinWnd!;
        Assert.True(win.IsOpen());
        Assert.InRange(win.Stars, 1, 3);
        Assert.Equal(GameDataMgr.GetStars(), win.Stars);
    }

    [Fact]
    public void A_scripted_level_played_to_its_end_records_its_stars_and_offers_the_next_level()
    {
        _t.PlayShippedLevel(3);

        _t.PlayToLastTile();
        _t.Run(2000);

        var win = _t.Mgr.WinWnd!;
        Assert.True(win.IsOpen());
        Assert.True(GameDataMgr.Score > 0);
        Assert.Equal(win.Stars, GameDataMgr.GetStars());
        Assert.Empty(_t.Slots.Bar);
        Assert.True(_t.Mgr.Loader!.IsCleared());
        // Single also proves that the win added exactly one entry to the list.
        Assert.Equal(win.Stars, Assert.Single(GameDataMgr.LvStars));
    }

    [Fact]
    public void An_undo_of_the_last_tile_before_it_lands_calls_the_win_off()
    {
        _t.Start(12);
        _t.OpenLevel();
        _t.SetBoard(0, Winning);
        _t.TapTile(0, 0, 0);
        _t.TapTile(0, 1, 0);
        _t.Run(600);

        _t.TapTile(0, 2, 0);
        // No time runs between the third tap and the undo, so the tile is still on its way to the
        // bar.
        _t.Tap(_t.Hud.BackBtn!);
        // Longer than the one-second win delay, so a win that was still pending would have shown
        // by now.
        _t.Run(1500);

        Assert.DoesNotContain("通用-胜利", _t.Sent.Sounds);
        // Two of the three tiles are gone and the undone one is back, which leaves one on the
        // board.
        Assert.Single(_t.Level.Tiles);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restart_without_a_day_plays_the_normal_level_even_from_a_challenge(bool fromChallenge)
    {
        _t.Start(12, curLevel: 12);
        _t.OpenLevel(fromChallenge ? Day : 0);

        // A restart message without a value carries no day, so it has to drop a running challenge
        // as well as start the normal level again.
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
        Assert.InRange(GameDataMgr.ChallengeLevel, 50, 149);
        // The same range as the line above, 50 to 149, checked for the level picked when the
        // challenge was first opened.
        Assert.True(level is >= 50 and < 150);
    }

    [Theory]
    [InlineData(20261229)]
    [InlineData(20270101)]
    public void A_restart_with_a_day_key_plays_that_days_challenge_and_one_without_goes_back_to_the_normal_level(int day)
    {
        _t.PlayShippedLevel(6);

        MsgSender.SendInt(MsgId.TrivoRestart, day);
        _t.Run(3000);
        Assert.Equal(day, GameDataMgr.ChallengeDay);
        // While a day is set, the level to play comes from the challenge and not from the player's
        // own progress, which is 6 here and returns after the second restart.
        Assert.Equal(GameDataMgr.ChallengeLevel, GameDataMgr.GetPlayLevel());
        Assert.InRange(GameDataMgr.ChallengeLevel, 50, 149);
        // Page 1 of the window's _Model controller is the challenge look, and page 0 is the normal
        // level.
        Assert.Equal(1, LevelPlay.Page(_t.Wnd.Root()!, "_Model"));
        Assert.Equal("挑战", _t.Hud.LvLabel!.Text);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());

        MsgSender.SendNil(MsgId.TrivoRestart);
        _t.Run(3000);
        Assert.Equal(0, GameDataMgr.ChallengeDay);
        Assert.Equal(6, GameDataMgr.GetPlayLevel());
        Assert.Equal(0, LevelPlay.Page(_t.Wnd.Root()!, "_Model"));
    }

    [Fact]
    public void A_won_challenge_stores_the_days_stars_and_leaves_the_normal_levels_stars_alone()
    {
        _t.PlayShippedLevel(6);
        int day = 20261229;
        MsgSender.SendInt(MsgId.TrivoRestart, day);
        _t.Run(3000);

        _t.PlayToLastTile(buyContinues: true);
        // Runs past the one-second delay between the last tile and the result window.
        _t.Run(1100);

        var over = _t.Mgr.ChallengeOverWnd!;
        Assert.True(over.IsOpen());
        Assert.Equal(day, over.Day);
        Assert.InRange(over.Stars, 1, 3);
        Assert.Equal(over.Stars, GameDataMgr.DayChallenge[day]);
        // The challenge result is kept under its day key only, so the list of normal level stars
        // must stay empty.
        Assert.Empty(GameDataMgr.LvStars);
        Assert.True(_t.Mgr.WinWnd is not { } win || !win.IsOpen());
    }

    [Fact]
    public void Pause_stops_play_and_opens_the_pause_window_and_play_goes_on()
    {
        _t.Start(12);
        _t.OpenLevel();

        MsgSender.SendNil(MsgId.Pause);
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        Assert.Equal([(MsgId.OpenPauseWnd, 0)], _t.Sent.Screens);
        // A second pause while play is already stopped must not open another window, so the
        // recorded list keeps its one entry.
        MsgSender.SendNil(MsgId.Pause);
        Assert.Single(_t.Sent.Screens);

        MsgSender.SendNil(MsgId.Play);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
        // Play sent while the game is already playing leaves the status as it is.
        MsgSender.SendNil(MsgId.Play);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
    }

    [Fact]
    public void Closing_the_game_ends_the_challenge_and_the_level()
    {
        _t.Start(12);
        _t.OpenLevel(Day);

        // No time is run after this message, so the challenge and the level must end within the
        // send itself.
        MsgSender.SendNil(MsgId.CloseTrivo);

        Assert.Equal(0, GameDataMgr.ChallengeDay);
        Assert.Equal(GameCoreStatus.OVER, _t.Mgr.GetStatus());
        Assert.False(GameCore.IsPlaying);
        Assert.False(GameCore.IsInGame);
    }

    [Fact]
    public void The_extra_slot_note_opens_at_the_level_where_the_slot_becomes_available()
    {
        // Level 10 is the start at which the note is due, and it must lie on top of the game
        // window.
        _t.Start(10);
        _t.OpenLevel();

        Assert.IsType<TipsWnd2>(_t.Top);
    }
}
