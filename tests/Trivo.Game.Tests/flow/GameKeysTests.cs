/*
 * Presses keys through GameKeys.Press in a real level and reads its result, which is true when the
 * press was taken. The uses left and the bar show whether a press really acted.
 */
namespace Trivo.Game.Tests.Flow;

/// <summary>The keyboard's way to the tool buttons of a running level: it may press only what a finger could.</summary>
public sealed class GameKeysTests
{
    /// <summary>
    /// Most tools are tried just below and at their unlocking level, such as undo at 2 and 3; pause
    /// already works at level 2.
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
        using var host = FlowGame.PlayerAt(maxLevel).OpenLevel();

        Assert.Equal(taken, GameKeys.Press(key));
    }

    [Fact]
    public void The_undo_key_takes_back_the_last_tile_as_the_button_does()
    {
        using var host = FlowGame.PlayerAt(12).OpenLevel();
        // Puts one tile in the bar, so the undo has something to take back.
        host.TapTile(ws => ws.FirstOrDefault());
        int uses = GameDataMgr.GetBackCount();
        Assert.True(uses > 0);

        Assert.True(GameKeys.Press(GameKeys.Key.Undo));
        host.Run(500);

        Assert.Empty(FlowGame.Slots.Bar);
        Assert.Equal(uses - 1, GameDataMgr.GetBackCount());
    }

    [Fact]
    public void Keys_are_refused_while_the_loss_pause_blocks_input_and_while_the_continue_offer_covers_the_board()
    {
        using var host = FlowGame.PlayerAt(15).OpenLevel();
        // Returns on the frame the level stops, before the continue offer opens, so the first
        // refusal below falls into that pause.
        host.FillBarToLoss();
        int uses = GameDataMgr.GetBackCount();

        Assert.False(GameKeys.Press(GameKeys.Key.Undo));
        host.Run(1100);
        Assert.True(FlowGame.Mgr.ContinueWnd!.IsOpen());
        Assert.False(GameKeys.Press(GameKeys.Key.Undo));
        Assert.False(GameKeys.Press(GameKeys.Key.Pause));

        // The full bar of seven and the stored uses are untouched by the refused keys.
        Assert.Equal(7, FlowGame.Slots.Bar.Count);
        Assert.Equal(uses, GameDataMgr.GetBackCount());
    }
}
