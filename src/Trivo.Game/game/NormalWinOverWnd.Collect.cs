using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

// Collecting the reward and what follows the window: the coins fly and are paid on arrival, a tile
// theme that opened with this level is announced, and once the window is gone the level is completed.
public partial class NormalWinOverWnd
{
    /// <summary>The announcement of a tile theme opened with the level, made the first time one opens.</summary>
    public AutoUnlockWnd? UnlockWnd { get; private set; }

    private void OnCollectClick()
    {
        if (!InputAllowed() || Collecting)
            return;
        Collect();
    }

    /// <summary>Blocks input and pays the reward: the coins fly from the reward to the counter and are paid as the last one lands.</summary>
    protected void Collect()
    {
        Collecting = true;
        BlockInput();
        if (Stars == 0)
        {
            Finish();
            return;
        }

        int reward = Reward;
        FlyCoins(this, RewardPosition(), () =>
        {
            MsgSender.InCome(reward, null);
            Finish();
        });
    }

    /// <summary>
    /// Flies reward coins from <paramref name="start"/> into the coin counter of <paramref name="wnd"/>;
    /// <paramref name="arrived"/> runs when the last one lands, or at once when nothing flies them, so
    /// the reward is never lost waiting for a landing that does not come.
    /// </summary>
    internal static void FlyCoins(BaseWnd wnd, Vector2 start, Action arrived) => RewardFlight.Coins(wnd, start, arrived);

    private Vector2 RewardPosition()
    {
        var item = ItemBtn;
        if (item == null || item.IsDisposed)
            return ScreenInfo.ScreenCenter;
        return item.LocalToRoot(item.Size / 2);
    }

    private void Finish()
    {
        OnDone?.Invoke();
        int theme = ThemeOpenedByThisLevel();
        if (theme == -1)
        {
            Close();
            return;
        }

        // The win window stays under the announcement and closes with it.
        UnlockWnd ??= new AutoUnlockWnd();
        UnlockWnd.Open(theme, Close);
    }

    /// <summary>The tile theme that opens with the level just won, or −1.</summary>
    protected virtual int ThemeOpenedByThisLevel() => TileThemeData.GetUnlockedAtMaxLevel();

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        KillPending();
        base.DestroyWnd();
        if (wasOpen)
            OnGone();
        return true;
    }

    /// <summary>What follows the window once it is gone, whatever closed it: an interstitial from level 6, then <see cref="AfterClose"/>.</summary>
    protected virtual void OnGone()
    {
        if (GameDataMgr.MaxLevel > LastLevelWithoutAd)
            MsgSender.ShowInterstitial(static _ => { });
        AfterClose();
    }

    /// <summary>Completes the level, grants a puzzle piece and hands over to the puzzle screen.</summary>
    public virtual void AfterClose()
    {
        GameDataMgr.CompleteLevel();
        GameDataMgr.GrantPuzzlePiece();
        MsgSender.SendInt(MsgId.OpenPtGameWndOnOver, 1);
    }
}
