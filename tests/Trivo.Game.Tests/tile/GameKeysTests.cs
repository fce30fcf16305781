/*
 * Presses game keys through GameKeys.Press and compares the outcome with what the matching button
 * would do. The result of Press tells whether the key was taken; tile counts, tool counts, status
 * and recorded sounds show whether anything happened. Play sets up a small fixed board, while
 * PlayShippedLevel and FillBarToLoss bring up a shipped level and a lost one. The refusals cover a
 * locked tool, a window on top, blocked input and no game window at all.
 */
namespace Trivo.Game.Tests;

/// <summary>
/// The keyboard's game keys: each clicks its button, so it follows the tap's rules exactly and may press
/// only what a finger could.
/// </summary>
public sealed class GameKeysTests : IDisposable
{
    /// <summary>
    /// The pause test reads this message back from Sent.Screens.
    /// </summary>
    private readonly PlayHost _t = new(MsgId.OpenPauseWnd);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Twelve tiles in two rows of six, with four pictures three times each, so each picture can
    /// form exactly one triple.
    /// </summary>
    private static readonly (int, int, int, int)[] Board =
        Enumerable.Range(0, 12).Select(i => (0, i % 6, i / 6, i % 4 + 1)).ToArray();

    private void Play(int maxLevel = 20)
    {
        _t.Start(maxLevel);
        _t.OpenLevel();
        _t.SetBoard(0, Board);
    }

    [Theory]
    [InlineData('z', GameKeys.Key.Undo)]
    [InlineData('Z', GameKeys.Key.Undo)]
    [InlineData('h', GameKeys.Key.Hint)]
    [InlineData('s', GameKeys.Key.Shuffle)]
    [InlineData('a', GameKeys.Key.ExtraSlot)]
    public void Letters_stand_for_the_tools(char letter, GameKeys.Key key) => Assert.Equal(key, GameKeys.FromLetter(letter));

    [Fact]
    public void Other_letters_are_no_game_key() => Assert.Null(GameKeys.FromLetter('q'));

    /// <summary>
    /// The pairs sit on both sides of an unlock: undo is refused at level 2 and taken at 3, the
    /// hint at 4 and 5, the shuffle at 7 and 8. Pause is taken at level 2, before any of these
    /// tools.
    /// </summary>
    [Theory]
    [InlineData(2, GameKeys.Key.Undo, false)]
    [InlineData(3, GameKeys.Key.Undo, true)]
    [InlineData(4, GameKeys.Key.Hint, false)]
    [InlineData(5, GameKeys.Key.Hint, true)]
    [InlineData(7, GameKeys.Key.Shuffle, false)]
    [InlineData(8, GameKeys.Key.Shuffle, true)]
    [InlineData(9, GameKeys.Key.ExtraSlot, false)]
    [InlineData(11, GameKeys.Key.ExtraSlot, true)]
    [InlineData(2, GameKeys.Key.Pause, true)]
    public void A_key_presses_its_button_only_once_the_tool_is_unlocked(int maxLevel, GameKeys.Key key, bool taken)
    {
        _t.PlayShippedLevel(maxLevel);

        Assert.Equal(taken, GameKeys.Press(key));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_undo_key_does_what_the_undo_button_does(bool shippedLevel)
    {
        if (shippedLevel)
        {
            _t.PlayShippedLevel(12);
            _t.TapTile(ws => ws.FirstOrDefault());
        }
        else
        {
            Play();
            _t.TapTile(0, 0, 0);
            _t.Run(600);
        }

        int free = GameDataMgr.GetBackCount();
        // At least one free use must be there, since the undo is expected to lower the count by
        // one.
        Assert.True(free > 0);

        Assert.True(GameKeys.Press(GameKeys.Key.Undo));
        _t.Run(100);

        Assert.Empty(_t.Slots.Bar);
        Assert.Equal(free - 1, GameDataMgr.GetBackCount());
        Assert.Contains("Tw3_撤回", _t.Sent.Sounds);
    }

    [Fact]
    public void The_hint_key_sends_a_triple()
    {
        Play();

        Assert.True(GameKeys.Press(GameKeys.Key.Hint));
        _t.Run(2000);

        // The bar was empty, so the hint takes a whole triple: 12 - 3 = 9.
        Assert.Equal(9, _t.Level.Tiles.Count);
        Assert.Contains("Tw3_提示", _t.Sent.Sounds);
    }

    [Fact]
    public void The_pause_key_pauses_a_level_being_played()
    {
        Play();

        Assert.True(GameKeys.Press(GameKeys.Key.Pause));

        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        Assert.Equal([(MsgId.OpenPauseWnd, 0)], _t.Sent.Screens);
    }

    [Theory]
    [InlineData(GameKeys.Key.Hint, 4)]
    [InlineData(GameKeys.Key.Shuffle, 7)]
    [InlineData(GameKeys.Key.ExtraSlot, 9)]
    public void The_key_of_a_locked_tool_does_nothing(GameKeys.Key key, int maxLevel)
    {
        Play(maxLevel);
        // Sounds from opening the level are dropped, so the check below hears the key alone.
        _t.Sent.Sounds.Clear();

        Assert.False(GameKeys.Press(key));
        _t.Run(500);

        Assert.Equal(12, _t.Level.Tiles.Count);
        Assert.Empty(_t.Sent.Sounds);
    }

    [Fact]
    public void Keys_do_nothing_while_another_window_lies_over_the_level()
    {
        PlayerPrefsMgr.SetInt(GameDataMgr.FreeTipKey, 0, false);
        Play();
        // With no free hints the key still counts as taken, but it opens the tools window, which
        // then lies over the level.
        Assert.True(GameKeys.Press(GameKeys.Key.Hint));
        _t.Run(500);
        Assert.IsType<GetToolsWnd>(_t.Top);

        Assert.False(GameKeys.Press(GameKeys.Key.Undo));
        Assert.False(GameKeys.Press(GameKeys.Key.Pause));
        // The status is still PLAYER, so it is the covering window that refuses the keys, not a
        // stopped game.
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
    }

    [Fact]
    public void Keys_do_nothing_while_input_is_blocked_after_a_full_bar()
    {
        // The first row holds seven different pictures, so seven taps fill the bar without a
        // triple clearing it.
        var board = Enumerable.Range(0, 21).Select(i => (0, i % 7, i / 7, i % 7 + 1)).ToArray();
        _t.Start(20);
        _t.OpenLevel();
        _t.SetBoard(0, board);
        for (int c = 0; c < 7; c++)
        {
            _t.TapTile(0, c, 0);
            _t.Run(400);
        }

        _t.Run(400);
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());

        Assert.False(GameKeys.Press(GameKeys.Key.Undo));
        Assert.Equal(7, _t.Slots.Bar.Count);
    }

    [Fact]
    public void Keys_are_refused_while_the_loss_pause_blocks_input_and_while_the_continue_offer_covers_the_board()
    {
        _t.PlayShippedLevel(15);
        _t.FillBarToLoss();
        int uses = GameDataMgr.GetBackCount();

        Assert.False(GameKeys.Press(GameKeys.Key.Undo));
        // The first refusal falls into the pause after the loss; this run passes it, and the
        // continue offer then does the refusing.
        _t.Run(1100);
        Assert.True(_t.Mgr.ContinueWnd!.IsOpen());
        Assert.False(GameKeys.Press(GameKeys.Key.Undo));
        Assert.False(GameKeys.Press(GameKeys.Key.Pause));

        Assert.Equal(7, _t.Slots.Bar.Count);
        Assert.Equal(uses, GameDataMgr.GetBackCount());
    }

    [Fact]
    public void Without_a_game_window_no_key_is_taken()
    {
        // The host is started but no level is opened, so there is no button to press.
        _t.Start(20);

        Assert.False(GameKeys.Press(GameKeys.Key.Pause));
    }
}
