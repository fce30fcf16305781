using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game for the window frame and its effects: the game's own assets (shared UI packages,
/// effect templates), a manual clock, the clock and UI runner on "main", the bus with the window
/// manager, the shared packages and the fly manager, and a recorder of the messages they send.
/// Each frame first ticks the managers in 16 ms steps, then advances the UI, as the game does.
/// </summary>
internal sealed class WndTestHost : GameProcess
{
    public WndTestHost()
        : base("wnd")
    {
        MakeGame(new GameOptions
        {
            ShippedAssets = true,
            Core = [static () => new MsgDispatcher(), static () => new WndMgr(), () => Sent = new MessageRecorder()],
            Features = [static () => new UiPackageMgr(), static () => new BeizerMgr()],
            StartFeatures = true,
        });
    }

    public MessageRecorder Sent { get; private set; } = null!;

    public WndMgr Wnds => WndMgr.Instance!;

    public BeizerMgr Fly => (BeizerMgr)Ctrl.FeatureMgrs[1];
}
