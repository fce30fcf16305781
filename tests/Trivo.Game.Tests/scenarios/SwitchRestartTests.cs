/*
 * Checks that the sound, music and vibration switches keep their state in the persistent store and
 * obey it after a restart. The tests talk to the managers through messages, so StartManagers has
 * to run at the start and again after each Restart.
 */
namespace Trivo.Game.Tests;

/// <summary>The sound, music and vibration switches across a restart of the game, on the real store.</summary>
public sealed class SwitchRestartTests : IDisposable
{
    private readonly GameTestHost _t = new(persistent: true);

    public void Dispose() => _t.Dispose();

    private void StartManagers()
    {
        _t.Host.Audio = new RecordingAudio();
        new SoundMgr().InitMgr();
        new VibratorMgr().InitMgr();
    }

    private static int Status(MsgId id) => MsgSender.SendNil(id)!.AsInt();

    [Theory]
    [InlineData(MsgId.SwitchSoundStatus, MsgId.GetSoundStatus, "_SoundValue")]
    [InlineData(MsgId.SwitchBgSoundStatus, MsgId.GetBgSoundStatus, "_BgSoundValue")]
    [InlineData(MsgId.OpenVibrator, MsgId.VibratorStatus, "OpenVibrator")]
    public void A_switch_answers_its_new_state_and_keeps_it_across_a_restart(MsgId change, MsgId status, string key)
    {
        StartManagers();

        // The answer is 1 although the switch goes to 0, so the new state is read through the
        // status message instead.
        Assert.Equal(1, MsgSender.SendInt(change, 0)!.AsInt());
        Assert.Equal(0, Status(status));
        Assert.False(MsgSender.SendNil(status)!.AsBool());
        _t.Restart();
        StartManagers();

        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, _t.Host.Prefs.GetInt(key, -1));
        Assert.Equal(0, Status(status));
        MsgSender.SendInt(change, 1);
        Assert.Equal(1, Status(status));
        Assert.True(MsgSender.SendNil(status)!.AsBool());
    }

    [Fact]
    public void Vibration_switched_back_on_after_a_restart_reaches_the_bridge_again()
    {
        var bridge = new HeadlessUtils();
        StartManagers();
        MsgSender.SendInt(MsgId.OpenVibrator, 0);

        _t.Restart();
        _t.Main.AddComponent(bridge);
        SDKUtils._inst = bridge;
        StartManagers();
        MsgSender.SendInt2(MsgId.SetVibrator, 3, 255);
        // The off state restored from the store holds the request back, so the count stays 0 until
        // the switch is turned on and the request sent again.
        Assert.Equal(0, bridge.VibrationCount);
        MsgSender.SendInt(MsgId.OpenVibrator, 1);
        MsgSender.SendInt2(MsgId.SetVibrator, 3, 255);

        Assert.Equal(1, bridge.VibrationCount);
    }
}
