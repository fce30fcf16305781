namespace Trivo.Game;

/// <summary>
/// Vibration: the stored switch, and requests turned into the native bridge's vibration with a
/// per-device strength factor for phones whose motor is weak.
/// </summary>
public sealed class VibratorMgr : BaseMgr, IMgr
{
    /// <summary>Stored switch: 1 on, anything else off.</summary>
    public const string OpenVibratorKey = "OpenVibrator";

    /// <summary>Vibration switch.</summary>
    public bool enabled;

    /// <summary>Multiplier of every vibration's length on this device.</summary>
    public float strength = 1f;

    /// <summary>The strength factor of a device model: 1.4 and 1.5 for two phones with weak motors, 1 for the rest.</summary>
    public static float StrengthFactor(string model) => model switch
    {
        "OPPO PBAM00" => 1.4f,
        "HUAWEI JNY-LX1" => 1.5f,
        _ => 1f,
    };

    public void InitMgr()
    {
        strength = StrengthFactor(DeviceInfo.Model);
        enabled = PlayerPrefsMgr.GetInt(OpenVibratorKey, 1) == 1;
        RegisterMsg(MsgId.SetVibrator, OnSetVibrator);
        RegisterMsg(MsgId.OpenVibrator, OnOpenVibrator);
        RegisterMsg(MsgId.VibratorStatus, _ => MsgRstInt.Create(enabled ? 1 : 0));
    }

    private MsgRst? OnSetVibrator(MsgBase msg)
    {
        if (enabled)
        {
            var request = (MsgInt2)msg;
            int duration = (int)(request._Value1 * strength);
            SDKUtils._inst?.SetVibrator(duration, request._Value2);
        }

        return MsgRstInt.Done();
    }

    private MsgRst? OnOpenVibrator(MsgBase msg)
    {
        int value = ((MsgInt)msg)._Value;
        enabled = value == 1;
        PlayerPrefsMgr.SetInt(OpenVibratorKey, value, false);
        return MsgRstInt.Done();
    }
}
