using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The shine that sweeps across highlighted buttons. Older platforms draw it badly, so it is only
/// given where the native bridge reports a platform version above <see cref="MinVersion"/>.
/// </summary>
public sealed class ButtonFlashMgr : IMgr
{
    /// <summary>Platform versions up to this one get no shine.</summary>
    public const int MinVersion = 26;

    // The look every highlighted button uses, on its child image "bgimg".
    public const string FlashImage = "bgimg";
    public const int DefaultAngle = 135;
    public const float DefaultWidth = 0.05f;
    public const float DefaultLoopTime = 3.3f;
    public const int DefaultInterval = 3;

    private static ButtonFlashMgr? _instance;

    /// <summary>The running manager; null before its InitMgr.</summary>
    public static ButtonFlashMgr? Instance => _instance;

    /// <summary>True when the platform reported a version that draws the shine.</summary>
    public static bool Supported => (SDKUtils._inst?._VersionNum ?? -1) > MinVersion;

    public void InitMgr() => _instance = this;

    /// <summary>Gives an image the sweeping shine: a white band at the angle, of the width (fraction of the image), crossing once per loop.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Windows reach the shine through the manager, so nothing shines before the manager exists.")]
    public void SetFlash(UiImage image, int angle, float width, float loopTime, int interval)
    {
        if (!Supported)
            return;
        image.Flash = new ButtonFlashLook
        {
            FlashColor = 0xFFFFFFFF,
            MainColor = 0x00FFFFFF,
            Angle = angle,
            Width = width,
            LoopTime = loopTime,
            Interval = interval,
        };
    }

    /// <summary>The shine of the game's highlighted buttons on the button's image "bgimg", when it has one.</summary>
    public void SetFlash(UiComponent button)
    {
        if (button.GetChild(FlashImage) is UiImage image)
            SetFlash(image, DefaultAngle, DefaultWidth, DefaultLoopTime, DefaultInterval);
    }

    /// <summary>Gives the image its plain look back.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Windows reach the shine through the manager, so nothing shines before the manager exists.")]
    public void ClearFlash(UiImage image)
    {
        if (!Supported)
            return;
        image.Flash = null;
    }

    internal static void ResetForTests() => _instance = null;
}
