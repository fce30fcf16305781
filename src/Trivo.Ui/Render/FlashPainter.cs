using SkiaSharp;

namespace Trivo.Ui.Render;

/// <summary>Draws the button-flash look: a soft diagonal band sweeping over an image, kept to the image's own pixels.</summary>
/// <remarks>
/// Called inside a layer that holds just the image; the band is drawn source-atop so it lights only
/// where the image is opaque. The band shader is built once per colour in unit space and placed by
/// the canvas matrix, so the sweep allocates nothing per frame.
/// </remarks>
internal sealed class FlashPainter : IDisposable
{
    private readonly SKPaint _paint = new() { IsAntialias = true, BlendMode = SKBlendMode.SrcATop };
    private readonly Dictionary<uint, SKShader> _bands = [];

    public void Draw(SKCanvas canvas, ButtonFlashLook look, SKRect rect, float progress, SKColorFilter? filter)
    {
        _paint.ColorFilter = filter;
        if ((look.MainColor >> 24) != 0)
        {
            _paint.Shader = null;
            _paint.Color = new SKColor(look.MainColor);
            canvas.DrawRect(rect, _paint);
        }
        if (progress < 0f || look.Width <= 0f)
        {
            _paint.ColorFilter = null;
            return;
        }

        float angle = look.Angle * MathF.PI / 180f;
        // The band runs along the angle and travels across it, from the top-left side to the bottom-right.
        float nx = MathF.Sin(angle), ny = -MathF.Cos(angle);
        if (nx + ny < 0f)
        {
            nx = -nx;
            ny = -ny;
        }
        float extent = (MathF.Abs(rect.Width * nx) + MathF.Abs(rect.Height * ny)) / 2f;
        float band = look.Width * extent * 2f;
        float travel = -extent - band + (2f * extent + 2f * band) * Math.Clamp(progress, 0f, 1f);
        float length = rect.Width + rect.Height;

        _paint.Shader = Band(look.FlashColor);
        _paint.Color = SKColors.White;
        canvas.Save();
        canvas.Translate(rect.MidX + nx * travel, rect.MidY + ny * travel);
        canvas.RotateRadians(MathF.Atan2(ny, nx));
        canvas.Scale(band, 1f);
        canvas.DrawRect(new SKRect(-0.5f, -length, 0.5f, length), _paint);
        canvas.Restore();
        _paint.Shader = null;
        _paint.ColorFilter = null;
    }

    private SKShader Band(uint color)
    {
        if (!_bands.TryGetValue(color, out var shader))
        {
            var solid = new SKColor(color);
            shader = SKShader.CreateLinearGradient(new SKPoint(-0.5f, 0), new SKPoint(0.5f, 0),
                [solid.WithAlpha(0), solid, solid.WithAlpha(0)], SKShaderTileMode.Clamp);
            _bands[color] = shader;
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _bands.Values)
            shader.Dispose();
        _bands.Clear();
        _paint.Dispose();
    }
}
