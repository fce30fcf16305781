using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The first launch after install: splash, how-to-play demonstration, the guided first triple, the win.</summary>
public sealed class FirstPlayTests : IDisposable
{
    // The demonstration clears level 1 with the hand, a tap about every 0.8 s.
    private const double DemoMs = 40000;

    private readonly LaunchHost _t = new();

    public void Dispose() => _t.Dispose();

    private GameMgr Game => _t.Game!;

    private LevelLoader Loader => Game.Loader!;

    private bool GuideOpen => _t.Demo?.GuideWindow is { } w && w.IsOpen();

    private bool GuideTileShown => _t.Game is { Window: { } w } game && w.IsOpen() && !GuideOpen && game.GuideTiles.Count == 2;

    // The guide tile the hand points at: the one free tile of the model that the guide no longer holds back.
    private TileRecord PointedTile() =>
        Loader.Level.Tiles.Single(t => !t.Covered && !Game.GuideTiles.Contains(t));

    private Vector2 CentreOf(TileRecord tile) => Game.Window!.FindWidget(tile)!.ScreenCentre();

    private void TapTile(TileRecord tile)
    {
        GameProcess.Tap(CentreOf(tile));
        _t.Run(300);
    }

    [Fact]
    public void The_first_launch_shows_how_to_play_then_guides_the_first_triple_of_level_one()
    {
        _t.Launch();
        Assert.True(_t.RunUntil(() => GuideOpen));

        Assert.Equal([(MsgId.OpenGuide, (int)GuideType.HowToPlay)], _t.Seen.Messages.Where(m => m.Id == MsgId.OpenGuide));
        var demo = _t.Demo!;
        var wnd = demo.GuideWindow!;
        Assert.False(demo.FromSettings);
        Assert.Equal("1/4", wnd.Root()!.GetChild("_DescLabel2")!.Text);
        Assert.Equal(0, wnd.Root()!.GetController("_Model")!.SelectedIndex);
        Assert.Equal(0.8f, wnd.TileScale());
        Assert.Null(wnd.Hud);
        Assert.Equal(GameCoreStatus.STOP, Game.Status);
        Assert.Equal(GameCoreStatus.PLAYER, demo.Status);

        // The hand clears the demonstration board by itself and the real level 1 follows.
        Assert.True(_t.RunUntil(() => GuideTileShown, DemoMs));
        Assert.Equal([(MsgId.TrivoRestart, 0)], _t.Seen.Messages.Where(m => m.Id == MsgId.TrivoRestart));
        Assert.Equal(GameCoreStatus.OVER, demo.Status);
        Assert.Equal(GameCoreStatus.PLAYER, Game.Status);
        Assert.Equal(1, GameDataMgr.CurLevel);
        Assert.Equal(1, _t.Seen.Count(MsgId.GuideStep1));
        _t.Run(1000);
        var pointed = PointedTile();
        Assert.False(GuideHand.IsHidden);
        Assert.Equal(CentreOf(pointed), GuideHand.Hand!.Position);
        Assert.Equal(LocaleText.Get(FirstPlayGuide.FirstPlayText), Game.Window!.Hud!.GuideLabel!.Text);

        // Each guide tile in turn; the last one ends the guide.
        for (int step = 0; step < 3; step++)
        {
            var tile = PointedTile();
            TapTile(tile);
            Assert.DoesNotContain(tile, Loader.Level.Tiles);
            if (step < 2)
            {
                _t.Run(500);
                Assert.Equal(CentreOf(PointedTile()), GuideHand.Hand!.Position);
            }
        }

        Assert.Equal([MsgId.GuideStep1, MsgId.GuideStep2, MsgId.GuideStep2, MsgId.UnGuideStep2],
            _t.Seen.Ids.Where(id => id is MsgId.GuideStep1 or MsgId.GuideStep2 or MsgId.UnGuideStep2));
        Assert.True(GuideHand.IsHidden);
        _t.Quit();
        Assert.Equal(1, _t.Stored(SplashWnd.FirstSplashKey));
        Assert.Equal(1, _t.Stored(AutoOpenMgr.AutoFirstKey));
        Assert.Equal(1, _t.Stored(Guide.FirstPlayKey));
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void During_the_first_play_guide_only_the_tile_under_the_hand_can_be_taken()
    {
        _t.Launch();
        Assert.True(_t.RunUntil(() => GuideTileShown, DemoMs));
        _t.Run(1500);
        var pointed = PointedTile();
        var heldBack = Game.GuideTiles.ToList();
        // A touch takes the nearest free tile within the pick radius, so locked tiles are tapped out of the pointed one's reach.
        var reach = Game.Window!.Board!.PickRadius * 1.5f;
        var locked = Loader.Level.Tiles
            .Where(t => t.Covered && Game.Window!.FindWidget(t) != null && Vector2.Distance(CentreOf(t), CentreOf(pointed)) > reach)
            .Take(4).ToList();
        Assert.NotEmpty(locked);
        int count = Loader.Level.Tiles.Count;

        foreach (var tile in heldBack.Concat(locked))
        {
            TapTile(tile);
            Assert.Equal(count, Loader.Level.Tiles.Count);
            Assert.Contains(tile, Loader.Level.Tiles);
        }

        Assert.Empty(Game.Window!.Slots!.Bar);
        TapTile(pointed);
        Assert.Equal(count - 1, Loader.Level.Tiles.Count);
        Assert.DoesNotContain(pointed, Loader.Level.Tiles);
    }

    [Fact]
    public void Killing_the_game_during_the_first_demonstration_leaves_no_first_play_guide_for_the_next_start()
    {
        _t.Launch();
        Assert.True(_t.RunUntil(() => GuideOpen));
        _t.Run(3000);
        Assert.True(GuideOpen);
        _t.Kill();

        _t.Launch();
        _t.Run(3000);
        Assert.Equal(1, _t.Seen.Count(MsgId.OpenMain));
        // The main screen's play button.
        MsgSender.SendNil(MsgId.TrivoRestart);
        _t.Run(2000);

        Assert.Equal(0, _t.Seen.Count(MsgId.OpenGuide));
        Assert.Equal(0, _t.Seen.Count(MsgId.GuideStep1));
        Assert.False(Game.Guide!.FirstPlay);
        Assert.Empty(Game.GuideTiles);
        Assert.Equal(GameCoreStatus.PLAYER, Game.Status);
        Assert.Null(GuideHand.Hand);
        Assert.True(Game.Window!.IsOpen());
        Assert.Contains(Loader.Level.Tiles, t => !t.Covered);
    }

    [Fact]
    public void After_the_guide_the_first_level_is_won_and_the_second_comes_next()
    {
        _t.Launch();
        Assert.True(_t.RunUntil(() => GuideTileShown, DemoMs));
        _t.Run(1500);
        for (int step = 0; step < 3; step++)
        {
            TapTile(PointedTile());
            _t.Run(500);
        }

        // A person plays on, takes the coins of the win window and goes on from the puzzle screen.
        var pressed = new List<string>();
        Assert.True(_t.RunUntil(() =>
        {
            if (GameAutoPlayer.Next(out var p) == GameAutoPlayer.Move.Tap)
                GameProcess.Tap(p);
            else if (_t.TapOnTop("_NextBtn", "_ContinueBtn") is { } name)
                pressed.Add(name);
            return GameDataMgr.CurLevel == 2 && Game.Status == GameCoreStatus.PLAYER;
        }, 60000), "pressed: " + string.Join(",", pressed));
        Assert.Equal(2, GameDataMgr.MaxLevel);
        Assert.True(GameDataMgr.LvStars[0] > 0);
        Assert.Equal(0, _t.Seen.Count(MsgId.OpenGuide) - 1);
    }

    [Fact]
    public void The_scripted_player_follows_the_hand_even_where_a_held_back_tile_lies_higher()
    {
        _t.Launch(_ =>
        {
            PlayerPrefsMgr.SetInt(SplashWnd.FirstSplashKey, 1, false);
            PlayerPrefsMgr.SetInt(Guide.FirstPlayKey, 1, false);
        });
        _t.Run(3000);

        // Deal level 1 until the hand's tile lies below another tile of its triple, where a player
        // that takes the highest free tile of a picture would pick one the guide holds back.
        bool dealt = false;
        for (int seed = 0; seed < 200 && !dealt; seed++)
        {
            GameRandom.Seed(seed);
            MsgSender.SendNil(MsgId.TrivoRestart);
            _t.Run(1500);
            var guide = Game.Guide!;
            guide.FirstPlay = true;
            guide.Step = 1;
            guide.Advance();
            dealt = Game.GuideTiles.Any(t => t.Layer > PointedTile().Layer);
            guide.FirstPlay = false;
        }

        Assert.True(dealt);
        Game.Guide!.FirstPlay = true;
        for (int step = 0; step < 3; step++)
        {
            var pointed = PointedTile();
            Assert.Equal(GameAutoPlayer.Move.Tap, GameAutoPlayer.Next(out var p));
            Assert.Equal(CentreOf(pointed), p);
            GameProcess.Tap(p);
            _t.Run(800);
            Assert.DoesNotContain(pointed, Loader.Level.Tiles);
        }
    }
}
