using SkiaSharp;

namespace Trivo.Ui.Render;

/// <summary>Draws the live particles of an effect in one atlas call: each one its texture (or a soft dot) tinted by its colour.</summary>
/// <remarks>
/// The sprite arrays are kept and only grow; slots past the live count are made invisible, so
/// effects of any size share them without new arrays.
/// </remarks>
internal sealed class ParticlePainter(ImageCache cache) : IDisposable
{
    private const int DotSize = 64;

    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly SKImage _dot = MakeDot();
    private SKRect[] _sprites = [];
    private SKRotationScaleMatrix[] _transforms = [];
    private SKColor[] _colors = [];

    public void Draw(SKCanvas canvas, UiEffect effect, SKImage? texture, float alpha, SKColorFilter? filter)
    {
        var particles = effect.Particles;
        if (particles.Length == 0)
            return;
        var image = Level(canvas, texture ?? _dot, particles);
        int capacity = Math.Max(particles.Length, effect.Template.Count);
        if (_transforms.Length < capacity)
        {
            _sprites = new SKRect[capacity];
            _transforms = new SKRotationScaleMatrix[capacity];
            _colors = new SKColor[capacity];
        }
        var sprite = new SKRect(0, 0, image.Width, image.Height);
        float side = Math.Max(image.Width, image.Height);
        for (int i = 0; i < _transforms.Length; i++)
        {
            _sprites[i] = sprite;
            if (i < particles.Length)
            {
                ref readonly var p = ref particles[i];
                _transforms[i] = SKRotationScaleMatrix.CreateDegrees(p.Size / side, p.Rotation, p.X, p.Y, image.Width / 2f, image.Height / 2f);
                _colors[i] = new SKColor(p.Color);
            }
            else
            {
                _transforms[i] = SKRotationScaleMatrix.CreateScale(0f);
                _colors[i] = SKColors.Transparent;
            }
        }
        _paint.Color = new SKColor(255, 255, 255, SkiaConvert.AlphaByte(alpha));
        _paint.ColorFilter = filter;
        canvas.DrawAtlas(image, _sprites, _transforms, _colors, SKBlendMode.Modulate, ImagePainter.Bilinear, _paint);
        _paint.ColorFilter = null;
    }

    public void Dispose() => _dot.Dispose();

    // The level of the texture's half-size chain the biggest particle needs: bilinear filtering from it
    // does not alias, and Skia is spared building mipmaps on every atlas draw.
    private SKImage Level(SKCanvas canvas, SKImage image, ReadOnlySpan<UiParticle> particles)
    {
        float biggest = 0f;
        foreach (ref readonly var p in particles)
            biggest = Math.Max(biggest, p.Size);
        var (sx, sy) = SkiaConvert.AxisScales(canvas.TotalMatrix);
        // A particle's size is its longer side.
        float scale = biggest * Math.Max(sx, sy) / Math.Max(image.Width, image.Height);
        return cache.LevelFor(image, image.Width * scale, image.Height * scale);
    }

    private static SKImage MakeDot()
    {
        using var surface = SKSurface.Create(new SKImageInfo(DotSize, DotSize, SKColorType.Bgra8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(DotSize / 2f, DotSize / 2f), DotSize / 2f,
            [SKColors.White, SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        surface.Canvas.DrawRect(0, 0, DotSize, DotSize, paint);
        return surface.Snapshot();
    }
}
