using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Dims the screen after four minutes without touches: the brightness drops, the frame rate falls
/// to the platform's resting rate and the stop window covers the game. The next touch brings both
/// back. Runs on the start-up object from start to the end of the process, whatever the managers do.
/// </summary>
public sealed class AutoBrightness : Component
{
    /// <summary>Seconds without touches before the screen dims.</summary>
    public const float IdleLimit = 240f;

    /// <summary>The brightness asked for while dimmed; -1 gives the system's own back.</summary>
    public const float DimLevel = 0.01f;

    /// <summary>Seconds since the last touch (or since the dimming).</summary>
    public float IdleTime { get; private set; }

    public bool Dimmed { get; private set; }

    public override void Update()
    {
        IdleTime += Host.Time.DeltaTime;
        if (IdleTime > IdleLimit && !Dimmed)
        {
            Dimmed = true;
            IdleTime = 0;
            SDKUtils._inst?.SetApplicationBrightnessTo(DimLevel);
            // 0 is the platform's default rate: on the desktop its slow resting rate.
            Host.Time.TargetFrameRate = 0;
            MsgSender.UmengLog("Brightness", "触发降低屏幕亮度");
            MsgSender.SendNil(MsgId.OpenStopWnd);
        }

        if (UiRoot.Instance.IsTouching || Host.Input.Touched)
        {
            Host.Time.TargetFrameRate = Host.Time.ScreenRefreshRate;
            if (Dimmed)
            {
                Dimmed = false;
                SDKUtils._inst?.SetApplicationBrightnessTo(-1f);
            }

            IdleTime = 0;
        }
    }
}
