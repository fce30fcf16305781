using Trivo.Game.Tests.Start;

namespace Trivo.Game.Tests.Flow;

/// <summary>A launch straight into a chosen level: the splash goes, the level becomes the current one and opens on its board.</summary>
public sealed class GameLevelStartTests : IDisposable
{
    readonly LaunchHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(12, 7, 7, 12)]
    [InlineData(3, 7, 7, 7)]
    [InlineData(6, 0, 1, 6)]
    public void A_chosen_level_opens_instead_of_the_splash_and_raises_but_never_lowers_the_highest_level(int storedMax, int chosen, int playing, int highest)
    {
        _t.Launch(_ =>
        {
            PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, storedMax, false);
            PlayerPrefsMgr.SetInt(GameDataMgr.CurLevelKey, storedMax, false);
            foreach (var key in new[] { Guide.FirstPlayKey, Guide.BackKey, Guide.TipsKey, Guide.SwitchKey })
                PlayerPrefsMgr.SetInt(key, 1, false);
        });
        // The bridge has just handed the screen to the start-up script, which opened the splash; the
        // launcher's component on "main" takes the same hand-over right after it.
        Assert.True(_t.Splash?.IsOpen());
        var start = _t.Host.Find("main")!.AddComponent(new GameLevelStart { Level = chosen });
        start.GameMain([720, 1280, 0]);

        _t.Run(16);
        Assert.True(_t.Splash is not { } splash || !splash.IsOpen());
        _t.Run(5000);

        Assert.True(start.Started);
        Assert.True(_t.Splash is not { } later || !later.IsOpen());
        Assert.Same(_t.Game!.Window, WndMgr.Instance!.OpenWindows[^1]);
        var game = _t.Game!;
        Assert.True(game.Window!.IsOpen());
        Assert.Equal(GameCoreStatus.PLAYER, game.GetStatus());
        Assert.Equal(playing, GameDataMgr.GetPlayLevel());
        Assert.Equal(highest, GameDataMgr.MaxLevel);
        Assert.Equal(playing, _t.Stored(GameDataMgr.CurLevelKey));
        Assert.NotEmpty(game.Loader!.Level.Tiles);
        Assert.Empty(_t.Errors);
    }
}
