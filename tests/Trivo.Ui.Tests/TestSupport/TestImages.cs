/*
 * Makes pictures in memory for render tests, gives them surfaces to draw on, stores images as PNG
 * files and compares pixels. Solid and Frame paint a temporary bitmap and hand back an image made
 * from it, which the caller owns. A test usually draws such an image on the surface from Canvas,
 * reads pixels back from the bitmap and passes them to AssertColor.
 */
using SkiaSharp;

namespace Trivo.Ui.Tests;

/// <summary>Small generated pictures and pixel helpers for render tests.</summary>
internal static class TestImages
{
    public static SKImage Solid(int width, int height, SKColor color)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        bitmap.Erase(color);
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>A frame picture: red corners of <paramref name="corner"/> pixels, blue edges, green centre.</summary>
    public static SKImage Frame(int size, int corner)
    {
        using var bitmap = new SKBitmap(size, size, SKColorType.Bgra8888, SKAlphaType.Premul);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // With size 10 and corner 3, columns 0 to 2 and 7 to 9 count as edge, so green
                // fills 3 to 6 both ways. A corner of half the size or more turns the whole
                // picture red.
                bool edgeX = x < corner || x >= size - corner;
                bool edgeY = y < corner || y >= size - corner;
                bitmap.SetPixel(x, y, edgeX && edgeY ? SKColors.Red : edgeX || edgeY ? SKColors.Blue : SKColors.Lime);
            }
        }
        return SKImage.FromBitmap(bitmap);
    }

    public static string WritePng(string folder, string name, SKImage image)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    /// <summary>
    /// The canvas draws straight into the returned bitmap, so the bitmap must outlive it; the
    /// caller disposes both.
    /// </summary>
    public static SKBitmap Canvas(int width, int height, SKColor background, out SKCanvas canvas)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        return bitmap;
    }

    public static void AssertColor(SKColor expected, SKColor actual, int tolerance = 6)
    {
        // Channels are judged one by one, alpha included: with tolerance 6, 250 against 244 passes
        // and 250 against 243 fails.
        bool close = Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
            && Math.Abs(expected.Blue - actual.Blue) <= tolerance && Math.Abs(expected.Alpha - actual.Alpha) <= tolerance;
        Assert.True(close, $"expected {expected} within {tolerance}, got {actual}");
    }
}
