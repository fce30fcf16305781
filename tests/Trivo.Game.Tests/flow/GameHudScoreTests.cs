namespace Trivo.Game.Tests.Flow;

/// <summary>The score bar's star marks of a running level, and their going out when the level starts again.</summary>
public sealed class GameHudScoreTests
{
    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(49, 1)]
    [InlineData(50, 2)]
    [InlineData(69, 2)]
    [InlineData(70, 3)]
    [InlineData(100, 3)]
    public void The_score_lights_one_star_from_a_fifth_of_the_target_two_from_half_and_three_from_seven_tenths(int percent, int lit)
    {
        using var host = FlowGame.PlayerAt(6).OpenLevel();
        int target = GameDataMgr.ScoreTarget;
        Assert.True(target > 0);

        // Rounded up, so the share is never below the percentage meant.
        FlowGame.Wnd.ShowScore((target * percent + 99) / 100);
        host.Run(600);

        var hud = FlowGame.Hud;
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < lit), Enumerable.Range(0, 3).Select(hud.IsStarLit));
        Assert.Equal((target * percent + 99) / 100, hud.ScoreBar!.Value, 3);
    }

    [Fact]
    public void The_next_level_in_the_window_kept_from_the_last_one_starts_with_its_stars_out_and_an_empty_score_bar()
    {
        using var host = FlowGame.PlayerAt(6).OpenLevel();
        FlowGame.Wnd.ShowScore(GameDataMgr.ScoreTarget);
        host.Run(600);
        var hud = FlowGame.Hud;
        Assert.True(hud.IsStarLit(2));

        // After a won level the window is only hidden behind the puzzle screen, whose continue starts the next.
        MsgSender.SendInt(MsgId.OpenPtGameWndOnOver, 0);
        host.Run(100);
        MsgSender.SendNil(MsgId.OpenTrivo);
        host.Run(1500);

        Assert.Same(hud, FlowGame.Hud);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(hud.IsStarLit(i)));
        Assert.Equal(0, hud.ScoreBar!.Value, 3);
        Assert.Equal(0, GameDataMgr.Score);
    }
}
