using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>The screen metrics handed over at start, in device pixels and in UI units, and a few screen-wide constants.</summary>
public static class ScreenInfo
{
    /// <summary>Render layer of UI objects drawn together with particle effects: flying icons and effect hosts.</summary>
    public const int EffectLayer = 8;

    /// <summary>Render layer of the tutorial hint objects.</summary>
    public const int GuideLayer = 9;

    /// <summary>Screen width in device pixels.</summary>
    public static int ScreenWidth { get; private set; }

    /// <summary>Screen height less the top inset, in device pixels.</summary>
    public static int UsableHeight { get; private set; }

    /// <summary>Height of the top cut-out in device pixels; 0 when there is none.</summary>
    public static int TopInset { get; private set; }

    /// <summary>Centre of the usable area in root UI coordinates; the default start point of flying rewards.</summary>
    public static Vector2 ScreenCenter { get; private set; }

    /// <summary>
    /// Device pixels per UI unit: the UI root's content scale factor, leaving out the strips it keeps
    /// free for banners (screens keep their layout and shrink as a whole to make room).
    /// </summary>
    public static float UiScaleFactor => UiRoot.Instance.LayoutScaleFactor;

    /// <summary>The privacy page opened from the settings; empty opens nothing.</summary>
    public static string PrivacyURL { get; set; } = string.Empty;

    public static int UiWidth => (int)(ScreenWidth / UiScaleFactor);

    public static int UiTopInset => (int)(TopInset / UiScaleFactor);

    public static int UiUsableHeight => (int)(UsableHeight / UiScaleFactor);

    /// <summary>Stores the metrics of a screen and works out the centre of its usable area.</summary>
    public static void SetScreen(int width, int height, int topInset)
    {
        ScreenWidth = width;
        UsableHeight = height - topInset;
        TopInset = topInset;
        // The inset is scaled without truncation, the UI sizes with it.
        ScreenCenter = new Vector2(UiWidth * 0.5f, TopInset / UiScaleFactor + UiUsableHeight * 0.5f);
    }

    /// <summary>Back to no screen, for tests.</summary>
    internal static void ResetForTests()
    {
        ScreenWidth = 0;
        UsableHeight = 0;
        TopInset = 0;
        ScreenCenter = default;
        PrivacyURL = string.Empty;
    }
}
