using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// Playing a real level of any test game that runs the game manager, the way a person does: a player
/// past the tutorials, the greedy player's taps through the UI root's input, and the buttons of the
/// windows a level opens.
/// </summary>
internal static class LevelPlay
{
    /// <summary>Stores a player at this highest (and current) level who has seen every tutorial, so a level opens on its board.</summary>
    public static void PastTutorials(int maxLevel)
    {
        PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, maxLevel, false);
        PlayerPrefsMgr.SetInt(GameDataMgr.CurLevelKey, maxLevel, false);
        foreach (var key in new[] { Guide.FirstPlayKey, Guide.BackKey, Guide.TipsKey, Guide.SwitchKey })
            PlayerPrefsMgr.SetInt(key, 1, false);
    }

    /// <summary>
    /// Plays the running level with the greedy player through the real input until the last tile is
    /// taken; with <paramref name="buyContinues"/> a full bar is answered by buying the continue.
    /// </summary>
    public static void PlayToLastTile(this GameProcess game, bool buyContinues = false)
    {
        var mgr = GameMgr.Instance!;
        for (int frames = 0; frames < 40000; frames++)
        {
            var move = GameAutoPlayer.Next(out var point);
            if (move == GameAutoPlayer.Move.Done && buyContinues && mgr.GetStatus() == GameCoreStatus.STOP)
            {
                game.Run(1100);
                if (mgr.ContinueWnd is not { } offer || !offer.IsOpen())
                    break;
                GameProcess.Tap(FindButton(offer.Root()!, "_BuyBtn"));
                game.Run(2000);
                continue;
            }

            if (move == GameAutoPlayer.Move.Done)
                break;
            if (move == GameAutoPlayer.Move.Tap)
            {
                GameProcess.Tap(point);
                if (mgr.Loader!.IsCleared())
                    return;
            }

            game.Run(16);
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
