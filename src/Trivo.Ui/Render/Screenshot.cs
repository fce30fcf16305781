using SkiaSharp;
using Trivo.Engine;

namespace Trivo.Ui.Render;

/// <summary>Renders the UI root off-screen into a PNG file: headless runs, scripts and tests.</summary>
public static class Screenshot
{
    private static UiRenderer? _renderer;

    /// <summary>The renderer used when none is given; made on first use, when it also becomes the one text is laid out for.</summary>
    public static UiRenderer DefaultRenderer => _renderer ??= CreateDefault();

    private static UiRenderer CreateDefault()
    {
        var renderer = new UiRenderer();
        renderer.UseForText();
        return renderer;
    }

    /// <summary>Draws the root at <paramref name="width"/> × <paramref name="height"/> pixels and writes a PNG; false (logged) on failure.</summary>
    public static bool Capture(int width, int height, string pngPath, UiRenderer? renderer = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(pngPath);
        using var image = CaptureImage(width, height, renderer);
        if (image == null)
            return false;
        try
        {
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using var file = File.Create(pngPath);
            data.SaveTo(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Screenshot " + pngPath + " could not be written: " + e.Message);
            return false;
        }
    }

    /// <summary>Draws the root off-screen; the root keeps the screen size it had before.</summary>
    public static SKImage? CaptureImage(int width, int height, UiRenderer? renderer = null)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Error("Screenshot size " + width + "x" + height + " is not a picture size.");
            return null;
        }
        var root = UiRoot.Instance;
        int oldWidth = root.ScreenWidth, oldHeight = root.ScreenHeight;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        if (surface == null)
        {
            Log.Error("Screenshot of " + width + "x" + height + " pixels: no surface could be made.");
            return null;
        }
        (renderer ?? DefaultRenderer).Render(surface.Canvas, root, width, height);
        if (oldWidth != width || oldHeight != height)
            root.SetScreenSize(oldWidth, oldHeight);
        return surface.Snapshot();
    }
}
