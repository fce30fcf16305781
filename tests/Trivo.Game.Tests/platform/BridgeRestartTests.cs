/*
 * Restarts a game whose store is kept, and checks what the bridge finds there again: the count of
 * launches and the device id. A restart leaves the old bridge behind, so the helper adds a new one
 * and the tests go on through the same field.
 */
namespace Trivo.Game.Tests;

/// <summary>What the native bridge keeps in the store across launches of the game.</summary>
public sealed class BridgeRestartTests : IDisposable
{
    private readonly GameTestHost _t = new(persistent: true);
    private HeadlessUtils _bridge;

    public BridgeRestartTests()
    {
        _bridge = _t.Main.AddComponent(new HeadlessUtils());
    }

    public void Dispose() => _t.Dispose();

    private void Restart()
    {
        _t.Restart();
        _bridge = _t.Main.AddComponent(new HeadlessUtils());
    }

    [Fact]
    public void The_first_three_launches_never_allow_an_app_open_ad_and_the_fourth_does_while_the_splash_is_up()
    {
        // A pass is one launch. It restarts first, and SetAbOpen(true) brings the stored count up
        // to the pass number, while SetAbOpen(false) leaves it as it is.
        var allowed = new List<bool>();
        for (int launch = 1; launch <= 5; launch++)
        {
            Restart();
            _bridge.SetAbOpen(true);
            allowed.Add(_bridge.AdOpenEnabled);
            Assert.Equal(launch, PlayerPrefsMgr.GetInt("OpenScreenNum", 0));
            _bridge.SetAbOpen(false);
            Assert.False(_bridge.AdOpenEnabled);
            Assert.Equal(launch, _bridge._FreeOpenNum);
        }

        Assert.Equal([false, false, false, true, true], allowed);
        Restart();
        // Starting alone does not count: the sixth start still finds 5 in the store.
        Assert.Equal(5, _t.Host.Prefs.GetInt("OpenScreenNum", 0));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_under_the_keys_the_settings_name()
    {
        BridgeSettings.DeviceIdHighKey = "_x1";
        BridgeSettings.DeviceIdLowKey = "_x2";

        string id = _bridge.GetDeviceID();
        Assert.Equal(id, _bridge.GetDeviceID());
        Assert.Matches("^[0-9a-f]{16}$", id);
        // One frame is run before the host's store is asked for the two keys.
        _t.FrameMs(16);
        Assert.True(_t.Host.Prefs.HasKey("_x1"));
        Assert.True(_t.Host.Prefs.HasKey("_x2"));
        Restart();
        // The key names are set again after the restart, so that the id is looked up where it was
        // saved.
        BridgeSettings.DeviceIdHighKey = "_x1";
        BridgeSettings.DeviceIdLowKey = "_x2";

        Assert.Equal(id, _bridge.GetDeviceID());
    }
}
