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
    readonly bool _persistent;

    public GameTestHost(bool persistent = false)
        : base("feature", ResetStatics)
    {
        _persistent = persistent;
        AssetsDir = Path.Combine(Dir, "assets");
        Start();
    }

    public GameObject Main { get; private set; } = null!;

    /// <summary>Ends this process the way the desktop does (store flushed and closed) and starts a fresh one.</summary>
    public void Restart()
    {
        if (!_persistent)
            throw new InvalidOperationException("a restart needs the persistent store");
        Host.Quit();
        Start();
    }

    /// <summary>Writes a 16-bit mono WAV clip under the assets folder.</summary>
    public void WriteWav(string relativePath, params short[] samples)
    {
        using var w = new BinaryWriter(File.Create(AssetPath(relativePath)));
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(22050);
        w.Write(22050 * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
            w.Write(s);
    }

    void Start()
    {
        Directory.CreateDirectory(AssetsDir);
        Boot(Path.Combine(Dir, "data"), _persistent);
        _ = new MsgDispatcher();
        Main = Host.CreateObject("main");
        Main.AddComponent<PlayerPrefsMgr>();
    }

    static void ResetStatics()
    {
        ObjectPool.ResetForTests();
        MsgDispatcher.ResetForTests();
        PlayerPrefsMgr.ResetForTests();
        BaseTableMgr.ResetAllForTests();
        LanguageSetting.ResetForTests();
        LocaleText.ResetForTests();
        SDKUtils.ResetForTests();
        BridgeSettings.ResetForTests();
        DeviceInfo.ResetForTests();
        TimeMgr.ResetForTests();
        WndMgr.ResetForTests();
        WndHooks.ResetForTests();
        ScreenInfo.ResetForTests();
        Trivo.Ui.UiPackage.RemoveAllPackages();
        Trivo.Ui.UiRoot.Reset();
    }
}
