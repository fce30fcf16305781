using SkiaSharp;
using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>
/// The CPU raster surface each frame is drawn on, kept at the output's pixel size and rebuilt only
/// when that changes. Its pixels are what the window presents and what screenshots save.
/// </summary>
public sealed class FrameSurface : IDisposable
{
    private SKSurface? _surface;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The canvas for a frame of the given size, cleared to black.</summary>
    public SKCanvas Begin(int width, int height)
    {
        var canvas = Keep(width, height);
        canvas.Clear(SKColors.Black);
        return canvas;
    }

    /// <summary>
    /// The canvas for a frame of the given size, still holding the last frame when the size is the same
    /// (a frame drawn only where it changed); a new size starts black.
    /// </summary>
    public SKCanvas Keep(int width, int height)
    {
        if (_surface == null || width != Width || height != Height)
        {
            _surface?.Dispose();
            // Premultiplied Bgra8888 matches the window's streaming texture byte for byte.
            var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no raster surface of " + width + "x" + height);
            Width = width;
            Height = height;
        }

        var canvas = _surface.Canvas;
        canvas.ResetMatrix();
        return canvas;
    }

    /// <summary>The last frame's pixels; valid until the next <see cref="Begin"/> with another size.</summary>
    public SKPixmap Pixels
    {
        get
        {
            if (_surface == null)
                throw new InvalidOperationException("no frame drawn yet");
            _surface.Flush();
            return _surface.PeekPixels();
        }
    }

    /// <summary>Writes the last frame as PNG, creating the folder; a failure is logged and answers false.</summary>
    public bool SavePng(string path)
    {
        if (_surface == null)
        {
            Log.Error("screenshot " + path + " not written: no frame was drawn");
            return false;
        }

        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var image = _surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(full);
            data.SaveTo(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("screenshot " + path + " not written: " + e.Message);
            return false;
        }
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _surface = null;
    }
}
