using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless host on a manual clock over a temporary data folder, with the log lines it received;
/// the bus, the pools and the clock statics start fresh and are cleared again afterwards.
/// </summary>
internal sealed class CoreTestHost : GameProcess
{
    public CoreTestHost()
        : base("core")
    {
        Boot(Dir);
        Main = Host.CreateObject("main");
    }

    /// <summary>Adds the clock to "main" as start-up does and runs the frame that starts it (0 ms long).</summary>
    public TimeMgr AddTimeMgr()
    {
        var time = Main.AddComponent<TimeMgr>();
        FrameMs(0);
        return time;
    }
}
