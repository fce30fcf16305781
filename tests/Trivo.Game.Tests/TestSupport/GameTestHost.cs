using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game process for feature tests: a host on a manual clock over a temporary assets and
/// data folder, the message bus, the store component on "main", and the log lines it received.
/// With a persistent store, <see cref="Restart"/> quits the way the desktop does and starts a new
/// process on the same folders, which reopens the database, so stored values can be checked across a restart.
/// </summary>
internal sealed class GameTestHost : GameProcess
{
    private readonly bool _persistent;

    public GameTestHost(bool persistent = false)
        : base("feature")
    {
        _persistent = persistent;
        AssetsDir = Path.Combine(Dir, "assets");
        Start();
    }

    /// <summary>Ends this process the way the desktop does (store flushed and closed) and starts a fresh one.</summary>
    public void Restart()
    {
        if (!_persistent)
            throw new InvalidOperationException("a restart needs the persistent store");
        Host.Quit();
        Start();
    }

    private void Start()
    {
        Directory.CreateDirectory(AssetsDir);
        Boot(Path.Combine(Dir, "data"), _persistent);
        _ = new MsgDispatcher();
        Main = Host.CreateObject("main");
        Main.AddComponent<PlayerPrefsMgr>();
    }
}
