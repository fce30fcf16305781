using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless host over a temporary assets and data folder with a manual clock, an in-memory
/// preferences store and the log lines it received; the game's static stores start empty.
/// </summary>
internal sealed class DataTestHost : GameProcess
{
    public DataTestHost()
        : base("data")
    {
        Directory.CreateDirectory(Path.Combine(Dir, "cfg"));
        Boot(Dir);
    }

    public MemoryPrefsStore Store => (MemoryPrefsStore)Host.Prefs;

    /// <summary>Adds the store component to "main" the way start-up does, and runs its first frame.</summary>
    public PlayerPrefsMgr AddPrefs()
    {
        var mgr = Host.CreateObject("main").AddComponent<PlayerPrefsMgr>();
        FrameMs(0);
        return mgr;
    }

    /// <summary>Advances the clock by one frame of the given length and runs it.</summary>
    public void Frame(double seconds)
    {
        FrameMs(seconds * 1000);
    }
}
