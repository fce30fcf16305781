namespace Trivo.Game.Tests;

/// <summary>
/// A launch straight into a chosen level, as the desktop's "--level N" does, over the real start-up:
/// the splash goes, the level becomes the current one and opens on its board.
/// </summary>
public sealed class GameLevelStartTests : IDisposable
{
    private readonly LaunchHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(12, 7, 7, 12)]
    [InlineData(30, 4, 4, 30)]
    [InlineData(3, 7, 7, 7)]
    [InlineData(0, 7, 7, 7)]
    [InlineData(6, 0, 1, 6)]
    public void A_chosen_level_opens_instead_of_the_splash_and_raises_but_never_lowers_the_highest_level(int storedMax, int chosen, int playing, int highest)
    {
        _t.Launch(level: chosen, stored: prefs =>
        {
            // 0: no level stored yet.
            if (storedMax > 0)
            {
                prefs.SetInt(GameDataMgr.MaxLevelKey, storedMax);
                prefs.SetInt(GameDataMgr.CurLevelKey, storedMax);
            }

            // A player who has been through the tutorials: the level opens at once.
            foreach (var key in new[] { Guide.FirstPlayKey, Guide.BackKey, Guide.TipsKey, Guide.SwitchKey })
                prefs.SetInt(key, 1);
        });
        // The bridge has handed the screen over in the first frame: to the start-up script, which opened
        // the splash, and right after it to the level start, which took the splash down before any drawing.
        var start = _t.LevelStart!;
        Assert.True(start.Started);
        Assert.NotNull(_t.Splash);
        Assert.False(_t.Splash.IsOpen());
        _t.Run(5000);

        Assert.True(_t.Splash is not { } later || !later.IsOpen());
        Assert.NotEmpty(_t.Ctrl.FeatureMgrs);
        var game = _t.Game!;
        Assert.Same(game.Window, WndMgr.Instance!.OpenWindows[^1]);
        Assert.True(game.Window!.IsOpen());
        Assert.Equal(GameCoreStatus.PLAYER, game.GetStatus());
        Assert.Equal(LocaleText.Format("关卡.{0}", playing), game.Window.Hud!.LvLabel!.Text);
        Assert.Equal(playing, GameDataMgr.GetPlayLevel());
        Assert.Equal(playing, GameDataMgr.CurLevel);
        Assert.Equal(highest, GameDataMgr.MaxLevel);
        Assert.Equal(playing, _t.Stored(GameDataMgr.CurLevelKey));
        Assert.NotEmpty(game.Loader!.Level.Tiles);
        Assert.Empty(_t.Errors);
    }
}
