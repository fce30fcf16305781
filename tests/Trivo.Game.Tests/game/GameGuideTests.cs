/*
 * Checks what a level start does when a tutorial step is due. Host decides the outcome: given
 * OpenGuide, it stands for a game with a tutorial manager, so the demonstration is requested and
 * play stays stopped. Without it the level plays, and the first level is led by the pointing hand
 * instead. The guide's Step counter and the list of held-back tiles show how far that lead has
 * come.
 */
namespace Trivo.Game.Tests;

/// <summary>The tutorial at a level start and the first-play guide, with and without a tutorial manager to show the demonstrations.</summary>
public sealed class GameGuideTests
{
    private static PlayHost Host(bool tutorial) => tutorial ? new PlayHost(MsgId.OpenGuide) : new PlayHost();

    [Fact]
    public void The_first_start_after_install_opens_the_how_to_play_demonstration_not_the_board()
    {
        using var t = Host(tutorial: true);
        t.Start(1, firstPlay: true);
        t.OpenLevel();

        Assert.Equal([(MsgId.OpenGuide, (int)GuideType.HowToPlay)], t.Sent.Screens);
        Assert.Equal(GameCoreStatus.STOP, t.Mgr.GetStatus());
        // No layer may have widgets yet, because the demonstration comes before the board is
        // built.
        Assert.All(t.Board.Layers, l => Assert.False(l.HasWidgets));
        Assert.Equal(1, t.Mgr.Guide!.Step);
    }

    [Fact]
    public void Without_a_tutorial_manager_the_first_level_is_played_with_the_first_play_guide()
    {
        using var t = Host(tutorial: false);
        t.Start(1, firstPlay: true);
        t.OpenLevel();

        Assert.Equal(GameCoreStatus.PLAYER, t.Mgr.GetStatus());
        // One step further than with a tutorial manager, where the guide waits at step 1 behind
        // the demonstration.
        Assert.Equal(2, t.Mgr.Guide!.Step);
        Assert.Equal(LocaleText.Get(FirstPlayGuide.FirstPlayText), t.Hud.GuideLabel!.Text);
        Assert.True(t.Hud.GuideLabel.Visible);
        Assert.False(t.Hud.PigBtn!.Visible);
        Assert.False(t.Hud.PauseBtn!.Visible);
        Assert.Equal(2, t.Mgr.GuideTiles.Count);
        Assert.NotNull(GuideHand.Hand);
        Assert.False(GuideHand.IsHidden);
    }

    [Fact]
    public void During_the_first_play_guide_only_the_tile_under_the_hand_can_be_taken()
    {
        using var t = Host(tutorial: false);
        t.Start(1, firstPlay: true);
        t.OpenLevel();
        // Copied to a list because the manager's own list shrinks as the guide moves on, while
        // both tiles are still needed for the later taps.
        var held = t.Mgr.GuideTiles.ToList();
        // Single throws unless exactly one uncovered tile lies outside the held pair, so this also
        // checks that the other tiles are locked.
        var pointed = t.Mgr.Loader!.Level.Tiles.Single(x =>
            !x.Covered && held.All(h => !h.HasKey(x.Layer, x.Column, x.Row)));

        // The guide's other two tiles are refused; every other tile is locked.
        foreach (var h in held)
            t.TapTile(h.Layer, h.Column, h.Row);
        Assert.Empty(t.Slots.Bar);

        t.TapTile(pointed.Layer, pointed.Column, pointed.Row);
        t.Run(800);
        Assert.Single(t.Slots.Bar);
        // The guide starts at step 2, and each accepted tile adds one: 3 here, then 4, then 5 when
        // the third tile ends it.
        Assert.Equal(3, t.Mgr.Guide!.Step);
        Assert.Single(t.Mgr.GuideTiles);

        t.TapTile(held[0].Layer, held[0].Column, held[0].Row);
        t.Run(800);
        t.TapTile(held[1].Layer, held[1].Column, held[1].Row);
        t.Run(1500);

        // The three guided tiles form a set and leave the bar, which is why it is empty again.
        Assert.Empty(t.Slots.Bar);
        Assert.Equal(5, t.Mgr.Guide!.Step);
        Assert.True(t.Hud.PigBtn!.Visible);
        Assert.False(t.Hud.GuideLabel!.Visible);
        Assert.True(GuideHand.IsHidden);
    }

    [Theory]
    [InlineData(3, GuideType.Back)]
    [InlineData(5, GuideType.Tips)]
    [InlineData(8, GuideType.Switch)]
    public void A_tool_demonstration_is_offered_once_at_its_level(int maxLevel, GuideType type)
    {
        using var t = Host(tutorial: true);
        t.Start(maxLevel);
        t.OpenLevel();

        Assert.Equal([(MsgId.OpenGuide, (int)type)], t.Sent.Screens);
        Assert.Equal(GameCoreStatus.STOP, t.Mgr.GetStatus());
        // The demonstration is marked as done when it is offered, so the restart below plays the
        // level without asking again.
        Assert.False(t.Mgr.Guide!.IsPending(type));

        MsgSender.SendNil(MsgId.TrivoRestart);
        t.Run(500);
        Assert.Single(t.Sent.Screens);
        Assert.Equal(GameCoreStatus.PLAYER, t.Mgr.GetStatus());
    }

    [Fact]
    public void Without_a_tutorial_manager_a_tool_demonstration_stays_pending_and_the_level_plays()
    {
        using var t = Host(tutorial: false);
        t.Start(3);
        t.OpenLevel();

        Assert.Equal(GameCoreStatus.PLAYER, t.Mgr.GetStatus());
        // Nothing could show the demonstration, so it must not be used up and can still be offered
        // at a later start.
        Assert.True(t.Mgr.Guide!.BackPending);
        Assert.Contains(t.Board.Layers, l => l.HasWidgets);
    }
}
