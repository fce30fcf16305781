namespace Trivo.Game;

// The four tools. A tool with a free use (or called free, by a continue or the tutorial) acts at once;
// without one it opens the tools window, whose purchase is used when the window closes.
public partial class GameWnd
{
    /// <summary>The hint's answer when the bar cannot take the tiles it would send.</summary>
    public const string NoRoomText = "格子不足！";

    /// <summary>Undo: the tile inserted last goes back from the bar to its board place.</summary>
    public void Undo(bool free)
    {
        if (free || GameDataMgr.GetBackCount() > 0)
        {
            UndoOne(!free);
            return;
        }

        OpenTools(GameTools.Back, static wnd =>
        {
            if (GameTools.StoredCount(GameTools.Back) > 0)
                wnd.UndoOne(true);
        });
    }

    /// <summary>
    /// Hint: tiles of the picture the bar collects most (or a whole triple) go to the bar. Ignored while
    /// earlier hint tiles are still on their way or in the bar; refused with a toast when the bar has no room.
    /// </summary>
    public bool Hint(bool free)
    {
        var slots = Slots;
        if (slots == null || slots.AnyHintTile())
            return false;
        if (!free && GameDataMgr.GetTipsCount() <= 0)
        {
            OpenTools(GameTools.Tips, static wnd =>
            {
                if (GameTools.StoredCount(GameTools.Tips) > 0)
                    wnd.Hint(false);
            });
            return false;
        }

        int type = slots.MostInBar(out int count);
        if (slots.FreeSlots() < 3 - count)
        {
            ShowToast(NoRoomText);
            return false;
        }

        // A hint that found nothing to send (the board is already empty) costs nothing.
        if (!Mgr.ShowHint(type, count))
            return false;
        if (!free)
        {
            GameDataMgr.UseTips();
            RefreshHud();
        }

        return true;
    }

    /// <summary>Shuffle: the board keeps its places, the pictures are redistributed and fly in again.</summary>
    public void Shuffle(bool free)
    {
        if (free || GameDataMgr.GetSwitchCount() > 0)
        {
            ShuffleOne(!free);
            return;
        }

        OpenTools(GameTools.Switch, static wnd =>
        {
            if (GameTools.StoredCount(GameTools.Switch) > 0)
                wnd.ShuffleOne(true);
        });
    }

    /// <summary>
    /// The extra slot: the bar holds eight tiles for the rest of the level. Without a free use the tools
    /// window opens; a bought slot is used by pressing the button again.
    /// </summary>
    public void OnAdd()
    {
        if (GameDataMgr.GetSlotCount() >= GameDataMgr.BarSlotsExtended)
            return;
        if (GameDataMgr.GetAddTileCount() > 0)
        {
            GameDataMgr.UseAddTile();
            RefreshHud();
            return;
        }

        OpenTools(GameTools.AddTile, null);
    }

    private void UndoOne(bool consume)
    {
        if (Slots?.TakeLast() is not { } w)
            return;
        Board?.PutBack(w);
        Mgr.UndoTile(w.Layer, w.Column, w.Row, w.Type);
        if (consume)
        {
            GameDataMgr.UseBack();
            RefreshHud();
        }
    }

    private void ShuffleOne(bool consume)
    {
        Mgr.Shuffle();
        if (consume)
        {
            GameDataMgr.UseSwitch();
            RefreshHud();
        }
    }

    // The tools window sells uses; what it gained is stored at once, and its close may use one.
    private void OpenTools(int tool, Action<GameWnd>? useOnClose)
    {
        Mgr.OpenGetTools(GameTools.IconUrl(tool), GameTools.Price(tool), tool,
            n =>
            {
                GameTools.AddFree(tool, n);
                RefreshHud();
            },
            () =>
            {
                useOnClose?.Invoke(this);
                RefreshHud();
            });
    }
}
