using Trivo.Game.Tests.Home;
using Trivo.Ui;

namespace Trivo.Game.Tests.Flow;

/// <summary>
/// A running level on the real game window and manager, played the way a person does: taps on the
/// tiles a person could take now, frames on the manual clock until the tiles have flown.
/// </summary>
internal static class FlowGame
{
    /// <summary>A player past the tutorials at this highest level, with these coins (and without free tool uses when asked); the managers are running.</summary>
    public static HomeTestHost PlayerAt(int maxLevel, int coins = 1000, bool withoutTools = false)
    {
        var host = new HomeTestHost(withGame: true).InChinese();
        PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, maxLevel, false);
        PlayerPrefsMgr.SetInt(GameDataMgr.CurLevelKey, maxLevel, false);
        foreach (var key in new[] { Guide.FirstPlayKey, Guide.BackKey, Guide.TipsKey, Guide.SwitchKey })
            PlayerPrefsMgr.SetInt(key, 1, false);
        PlayerPrefsMgr.SetInt(ShopMgr.CoinKey, coins, false);
        if (withoutTools)
        {
            foreach (var key in new[] { GameDataMgr.FreeBackKey, GameDataMgr.FreeTipKey, GameDataMgr.FreeSwitchKey, GameDataMgr.FreeAddTileKey })
                PlayerPrefsMgr.SetInt(key, 0, false);
        }

        GameRandom.Seed(7);
        return host.Start();
    }

    /// <summary>Opens the current level and lets every layer fly in.</summary>
    public static HomeTestHost OpenLevel(this HomeTestHost host)
    {
        MsgSender.SendNil(MsgId.OpenTrivo);
        host.Run(3000);
        Assert.Equal(GameCoreStatus.PLAYER, Mgr.GetStatus());
        return host;
    }

    public static GameMgr Mgr => GameMgr.Instance!;

    public static GameWnd Wnd => Mgr.Window!;

    public static SlotBar Slots => Wnd.Slots!;

    public static GameHud Hud => Wnd.Hud!;

    /// <summary>The pictures in the bar, sorted, for comparing contents regardless of order.</summary>
    public static int[] BarTypes() => Slots.Bar.Select(w => w.Type).Order().ToArray();

    /// <summary>Tiles on the board a person could tap now: settled, free and showing the free look.</summary>
    public static List<TrivoBoxUI> Takeable()
    {
        var board = Wnd.Board!;
        var result = new List<TrivoBoxUI>();
        foreach (var tile in Mgr.Loader!.Level.Tiles)
        {
            if (tile.Covered || board.FindWidget(tile) is not { Arrived: true, LookApplied: true } w || w.IsCoveredLook())
                continue;
            result.Add(w);
        }

        return result;
    }

    /// <summary>Taps a takeable tile of a picture chosen by <paramref name="pick"/> and lets it land in the bar.</summary>
    public static int TapTile(this HomeTestHost host, Func<List<TrivoBoxUI>, TrivoBoxUI?> pick)
    {
        var w = pick(Takeable());
        Assert.True(w != null, "no takeable tile fits this move");
        int type = w.Type;
        GameProcess.Tap(w.ScreenCentre());
        host.Run(700);
        return type;
    }

    /// <summary>Taps a tile of a picture the bar holds fewer than two of, so that no triple forms.</summary>
    public static int TapWithoutTriple(this HomeTestHost host) =>
        host.TapTile(ws => ws.FirstOrDefault(w => Slots.Bar.Count(b => b.Type == w.Type) + Slots.Pending.Count(b => b.Type == w.Type) < 2));

    /// <summary>Fills the bar without a triple until the level stops; the stop comes on the frame the bar is full.</summary>
    public static void FillBarToLoss(this HomeTestHost host)
    {
        for (int taps = 0; taps < 9 && Mgr.GetStatus() == GameCoreStatus.PLAYER; taps++)
        {
            var w = Takeable().FirstOrDefault(w => Slots.Bar.Count(b => b.Type == w.Type) + Slots.Pending.Count(b => b.Type == w.Type) < 2);
            Assert.True(w != null, "no tile left that keeps the bar without a triple");
            GameProcess.Tap(w.ScreenCentre());
            for (int f = 0; f < 60 && Mgr.GetStatus() == GameCoreStatus.PLAYER; f++)
                host.Run(16);
        }

        Assert.Equal(GameCoreStatus.STOP, Mgr.GetStatus());
    }

    /// <summary>
    /// Plays the running level with the greedy player through the real input until the last tile is
    /// taken; with <paramref name="buyContinues"/> a full bar is answered by buying the continue.
    /// </summary>
    public static void PlayToLastTile(this HomeTestHost host, bool buyContinues = false)
    {
        for (int frames = 0; frames < 40000; frames++)
        {
            var move = GameAutoPlayer.Next(out var point);
            if (move == GameAutoPlayer.Move.Done && buyContinues && Mgr.GetStatus() == GameCoreStatus.STOP)
            {
                host.Run(1100);
                if (Mgr.ContinueWnd is not { } offer || !offer.IsOpen())
                    break;
                GameProcess.Tap(FindButton(offer.Root()!, "_BuyBtn"));
                host.Run(2000);
                continue;
            }

            if (move == GameAutoPlayer.Move.Done)
                break;
            if (move == GameAutoPlayer.Move.Tap)
            {
                GameProcess.Tap(point);
                if (Mgr.Loader!.IsCleared())
                    return;
            }

            host.Run(16);
        }

        Assert.Fail("the level did not reach its last tile");
    }

    /// <summary>A button of a window, directly under its root or one level down.</summary>
    public static UiButton FindButton(UiComponent root, string name) =>
        (root.GetChild(name) ?? root.Children.OfType<UiComponent>().Select(c => c.GetChild(name)).First(c => c != null)) as UiButton
        ?? throw new InvalidOperationException(name + " is missing");

    /// <summary>The selected page of a page switch of an object.</summary>
    public static int Page(UiComponent c, string controller) => c.GetController(controller)!.SelectedIndex;
}
