/*
 * Checks the vibration manager through its messages, with a HeadlessUtils bridge that records each
 * vibration. The constructor installs the bridge as SDKUtils._inst, and Start sets the device
 * model before InitMgr.
 */
namespace Trivo.Game.Tests;

public sealed class VibratorMgrTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly HeadlessUtils _bridge = new();

    public VibratorMgrTests()
    {
        _t.Main.AddComponent(_bridge);
        SDKUtils._inst = _bridge;
    }

    public void Dispose() => _t.Dispose();

    private static VibratorMgr Start(string model)
    {
        DeviceInfo.Model = model;
        var mgr = new VibratorMgr();
        mgr.InitMgr();
        return mgr;
    }

    /// <summary>
    /// For 15 ms, 22 needs a factor from 22/15 up to 23/15, and 21 one from 21/15 up to 22/15; 3 ms
    /// then gives between 4.2 and 4.6, cut to 4. The lower-case name keeps 15, so the match is
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("HUAWEI JNY-LX1", 15, 170, 22)]
    [InlineData("OPPO PBAM00", 15, 170, 21)]
    [InlineData("OPPO PBAM00", 3, 255, 4)]
    [InlineData("HUAWEI JNY-LX1", 3, 255, 4)]
    [InlineData("Dell XPS 13", 15, 170, 15)]
    [InlineData("huawei jny-lx1", 15, 170, 15)]
    public void A_request_vibrates_for_its_length_times_the_device_factor_truncated(string model, int ms, int amplitude, long expected)
    {
        Start(model);

        Assert.Equal(1, MsgSender.SendInt2(MsgId.SetVibrator, ms, amplitude)!.AsInt());

        Assert.Equal((expected, amplitude), _bridge.LastVibration);
    }

    [Fact]
    public void Vibration_is_on_at_first_launch()
    {
        Start("any");

        Assert.True(MsgSender.SendNil(MsgId.VibratorStatus)!.AsBool());
    }

    /// <summary>
    /// 2 and −1 show that the switch compares with 1 and does not just test for non-zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_value_but_one_turns_vibration_off_so_requests_call_nothing_but_still_answer_done(int value)
    {
        Start("any");

        MsgSender.SendInt(MsgId.OpenVibrator, value);

        Assert.Equal(0, MsgSender.SendNil(MsgId.VibratorStatus)!.AsInt());
        // The answer is 1 even when vibration is off, so only the bridge's count shows that
        // nothing was called.
        Assert.Equal(1, MsgSender.SendInt2(MsgId.SetVibrator, 15, 170)!.AsInt());
        Assert.Equal(0, _bridge.VibrationCount);
    }

}
