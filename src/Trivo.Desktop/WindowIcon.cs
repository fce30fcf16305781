using SkiaSharp;
using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>The window's icon: the splash's logo tile (a tile face with a cherry on it), drawn from the game's own images.</summary>
public static class WindowIcon
{
    /// <summary>The icon's side in pixels; systems scale it down for title bars and task bars.</summary>
    public const int Size = 128;

    private const string Face = "UI/SplashWnd/images/box_face.png", Cherry = "UI/SplashWnd/images/fruit_01.png";

    /// <summary>The icon drawn from the assets folder, or null (with a log line) when its pictures are missing.</summary>
    public static SKBitmap? Draw(string assetsDir)
    {
        using var face = SKBitmap.Decode(Path.Combine(assetsDir, Face));
        using var cherry = SKBitmap.Decode(Path.Combine(assetsDir, Cherry));
        if (face == null || cherry == null)
        {
            Log.Warning("the window icon's pictures " + Face + " and " + Cherry + " are missing; the window keeps the system's icon");
            return null;
        }

        var icon = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(icon);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        // The tile keeps its own proportions, centred; the cherry sits where the splash's logo puts it.
        float scale = Size / (float)Math.Max(face.Width, face.Height);
        float w = face.Width * scale, h = face.Height * scale;
        var tile = SKRect.Create((Size - w) / 2, (Size - h) / 2, w, h);
        using (var image = SKImage.FromBitmap(face))
            canvas.DrawImage(image, tile, sampling, paint);
        var fruit = SKRect.Create(tile.Left + tile.Width * 16 / 150, tile.Top + tile.Height * 10 / 158, tile.Width * 118 / 150, tile.Width * 118 / 150);
        using (var image = SKImage.FromBitmap(cherry))
            canvas.DrawImage(image, fruit, sampling, paint);
        return icon;
    }
}
