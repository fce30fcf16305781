using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

// The rewarded-video coin offer shared by the shops and the puzzle screen, and the coin flight it ends with.
public sealed partial class ShopMgr
{
    /// <summary>Icon scale of the coins that fly into a window's coin counter.</summary>
    public const float FlyScale = 1.6f;

    /// <summary>Coins fly as this many icons plus one.</summary>
    public const int FlyCount = 8;

    public const int FlyBend = 150;

    /// <summary>The centre of the usable screen in root coordinates; the design centre before the screen is known.</summary>
    public static Vector2 ScreenCentre()
    {
        if (ScreenInfo.ScreenWidth > 0)
            return ScreenInfo.ScreenCenter;
        var root = UiRoot.Instance;
        return new Vector2(root.DesignWidth, root.DesignHeight) / 2;
    }

    /// <summary>Flies coins from a point to the window's coin icon; <paramref name="landed"/> runs when the last one lands.</summary>
    public static void FlyCoins(BaseWnd wnd, Vector2 from, Action landed) =>
        MsgSender.PlayLoopBeizer(from, wnd.CoinTarget, landed, wnd.CoinIcon, FlyScale, string.Empty, FlyCount, FlyBend);

    /// <summary>
    /// The video offer: after a watched video, <paramref name="watched"/> runs at once, coins fly from
    /// the screen centre to the window's coin icon and, when they land, 100 coins are paid and
    /// <paramref name="paid"/> runs. A video that was not watched changes nothing.
    /// </summary>
    public static void PlayVideoOffer(BaseWnd wnd, Action? watched, Action? paid)
    {
        RequestVideo(ok =>
        {
            if (!ok)
                return;
            watched?.Invoke();
            FlyCoins(wnd, ScreenCentre(), () =>
            {
                MsgSender.InCome(VideoCoins, null);
                paid?.Invoke();
            });
        });
    }
}
