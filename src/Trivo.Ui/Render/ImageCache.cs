using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;
using Trivo.Engine;

namespace Trivo.Ui.Render;

/// <summary>Decodes each image once and keeps resampled copies at the pixel sizes it is drawn at.</summary>
/// <remarks>
/// Scaling 200 tile images every frame costs several milliseconds on the CPU; blitting copies already
/// at their on-screen size costs a fraction. The painter asks for a copy only once an object has been
/// drawn at one size for a few frames (<see cref="LookStreaks"/>), so an image animating through sizes
/// is drawn scaled instead of filling the cache. Copies unused for a few seconds are dropped.
/// A decoded image not drawn for <see cref="KeepDecodedFrames"/> frames goes too (with its copies), and
/// all of them together, with their half-size chains, are kept to <see cref="DecodedBudgetBytes"/> of
/// pixels, past which the ones drawn longest ago go; either way they are decoded again when next drawn.
/// Levels deal tiles from a few hundred pictures, so without the first rule a long session would keep
/// every tile it ever dealt.
/// </remarks>
public sealed class ImageCache : IDisposable
{
    private const int KeepFrames = 300;

    /// <summary>Frames a decoded image stays undrawn before it is let go: a minute at 60 frames a second.</summary>
    public const int KeepDecodedFrames = 3600;

    /// <summary>Pixels of decoded images kept at most: the backgrounds on screen and the tiles of several themes.</summary>
    public const long DecodedBudgetBytes = 64L * 1024 * 1024;
    private const int SweepEvery = 120;

    private readonly record struct SizedKey(uint Source, int Width, int Height);

    private struct Sized
    {
        public SKImage? Image;
        public long LastFrame;
    }

    private readonly Dictionary<string, SKImage?> _decoded = new(StringComparer.Ordinal);
    // The frame each decoded image was last asked for, and the pixel bytes they and their halves hold together.
    private readonly Dictionary<string, long> _decodedUse = new(StringComparer.Ordinal);
    private readonly List<string> _expired = new(64);
    private long _decodedBytes;
    private readonly Dictionary<SizedKey, Sized> _sized = [];
    // Half-size copies by source id: the image's own mip chain, built once. Skia's CPU backend would
    // rebuild a chain on every mipmapped draw of a raster image, which costs more than the draw.
    private readonly Dictionary<uint, SKImage> _halves = [];
    private readonly List<SizedKey> _stale = new(256);
    private readonly Lock _gate = new();
    private long _frame;

    /// <summary>The cache the renderer and rich text use.</summary>
    public static ImageCache Shared { get; } = new();

    /// <summary>Resampled copies currently kept.</summary>
    public int SizedCount
    {
        get
        {
            int n = 0;
            foreach (var entry in _sized.Values)
            {
                if (entry.Image != null)
                    n++;
            }
            return n;
        }
    }

    public long Frame => _frame;

    /// <summary>Decoded images kept and the bytes of their pixels, half-size chains included.</summary>
    public (int Count, long Bytes) Decoded
    {
        get
        {
            lock (_gate)
                return (_decoded.Count, _decodedBytes);
        }
    }

    /// <summary>Starts a frame: ages the resampled copies and decoded images and drops those unused for a while.</summary>
    public void BeginFrame()
    {
        lock (_gate)
        {
            _frame++;
            if (_frame % SweepEvery != 0)
                return;
            foreach (var (key, entry) in _sized)
            {
                if (_frame - entry.LastFrame > KeepFrames)
                    _stale.Add(key);
            }
            foreach (var key in _stale)
            {
                _sized.Remove(key, out var entry);
                entry.Image?.Dispose();
            }
            _stale.Clear();
            // A file that failed stays known as failed, so it is not logged again every minute.
            foreach (var (key, used) in _decodedUse)
            {
                if (_frame - used > KeepDecodedFrames && _decoded[key] != null)
                    _expired.Add(key);
            }
            foreach (var key in _expired)
                RemoveLocked(key);
            _expired.Clear();
        }
    }

    /// <summary>The decoded picture of an image item, or null when it has no readable file.</summary>
    public SKImage? Get(PackageItem? item) =>
        item is { Type: PackageItemType.Image, Exists: true } ? GetFile(item.File) : null;

    /// <summary>The decoded image file at <paramref name="path"/>, or null (logged once) when it cannot be read.</summary>
    public SKImage? GetFile(string path)
    {
        lock (_gate)
        {
            if (_decoded.TryGetValue(path, out var image))
            {
                _decodedUse[path] = _frame;
                return image;
            }

            image = Decode(path);
            Keep(path, image);
            return image;
        }
    }

    /// <summary>Decodes encoded bytes under a key (for images that do not live in a file).</summary>
    public SKImage? GetEncoded(string key, ReadOnlySpan<byte> data)
    {
        lock (_gate)
        {
            if (_decoded.TryGetValue(key, out var image))
            {
                _decodedUse[key] = _frame;
                return image;
            }

            using (var copy = SKData.CreateCopy(data))
                image = DecodeChecked(copy, "Image " + key);
            Keep(key, image);
            return image;
        }
    }

    /// <summary>Keeps a new decoded image and, past the budget, lets go of those drawn longest ago (under the gate).</summary>
    private void Keep(string key, SKImage? image)
    {
        _decoded[key] = image;
        _decodedUse[key] = _frame;
        if (image == null)
            return;
        _decodedBytes += Bytes(image);
        TrimLocked();
    }

    private static long Bytes(SKImage image) => (long)image.Width * image.Height * 4;

    /// <summary>Past the budget, lets go of the images drawn longest ago, never one drawn in this frame (under the gate).</summary>
    private void TrimLocked()
    {
        while (_decodedBytes > DecodedBudgetBytes)
        {
            string? oldest = null;
            long oldestFrame = _frame;
            foreach (var (k, used) in _decodedUse)
            {
                // Images drawn in this frame stay: the frame may still use them.
                if (used < oldestFrame && _decoded[k] != null)
                    (oldest, oldestFrame) = (k, used);
            }

            if (oldest == null)
                return;
            RemoveLocked(oldest);
        }
    }

    /// <summary>Forgets a decoded image and its copies, so a changed file is read again.</summary>
    public void Remove(string path)
    {
        lock (_gate)
            RemoveLocked(path);
    }

    private void RemoveLocked(string path)
    {
        _decodedUse.Remove(path);
        if (!_decoded.Remove(path, out var image) || image == null)
            return;
        _decodedBytes -= Bytes(image);
        foreach (var (key, entry) in _sized)
        {
            if (key.Source == image.UniqueId)
                _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            _sized.Remove(key, out var entry);
            entry.Image?.Dispose();
        }
        _stale.Clear();
        DropHalves(image);
        image.Dispose();
    }

    /// <summary>
    /// A copy of <paramref name="source"/> at exactly <paramref name="width"/> × <paramref name="height"/>
    /// pixels, made on first request; callers ask only for sizes an object has kept for a few frames.
    /// </summary>
    public SKImage? GetSized(SKImage source, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return null;
        if (width == source.Width && height == source.Height)
            return source;
        lock (_gate)
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_sized, new SizedKey(source.UniqueId, width, height), out _);
            entry.LastFrame = _frame;
            entry.Image ??= Resample(source, width, height);
            return entry.Image;
        }
    }

    /// <summary>
    /// <paramref name="source"/> at half its width and height (each pixel the mean of four), made on
    /// first request and kept with the source; null when the source is a single pixel wide or high.
    /// </summary>
    public SKImage? GetHalf(SKImage source)
    {
        if (source.Width < 2 || source.Height < 2)
            return null;
        lock (_gate)
        {
            if (_halves.TryGetValue(source.UniqueId, out var half))
                return half;
            // Bilinear at exactly half samples between four pixels: a box filter.
            half = Redraw(source, source.Width / 2, source.Height / 2, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            _halves[source.UniqueId] = half;
            _decodedBytes += Bytes(half);
            TrimLocked();
            return half;
        }
    }

    /// <summary>
    /// The level of <paramref name="source"/>'s half-size chain to draw at <paramref name="width"/> ×
    /// <paramref name="height"/> pixels: the smallest one still no smaller than that, so bilinear
    /// filtering from it does not alias.
    /// </summary>
    public SKImage LevelFor(SKImage source, float width, float height)
    {
        while (width * 2f <= source.Width && height * 2f <= source.Height && GetHalf(source) is { } half)
            source = half;
        return source;
    }

    // Drops the half-size chain below an image that is going away.
    private void DropHalves(SKImage image)
    {
        uint id = image.UniqueId;
        while (_halves.Remove(id, out var half))
        {
            id = half.UniqueId;
            _decodedBytes -= Bytes(half);
            half.Dispose();
        }
    }

    /// <summary>Resamples with mipmaps when shrinking a lot (no aliasing) and a cubic filter otherwise (sharp).</summary>
    public static SKImage Resample(SKImage source, int width, int height)
    {
        bool shrinkMuch = width * 2 < source.Width || height * 2 < source.Height;
        var sampling = shrinkMuch
            ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
            : new SKSamplingOptions(SKCubicResampler.Mitchell);
        return Redraw(source, width, height, sampling);
    }

    private static SKImage Redraw(SKImage source, int width, int height, SKSamplingOptions sampling)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawImage(source, new SKRect(0, 0, width, height), sampling, paint);
        return surface.Snapshot();
    }

    public void Clear()
    {
        lock (_gate)
        {
            foreach (var image in _decoded.Values)
                image?.Dispose();
            _decoded.Clear();
            _decodedUse.Clear();
            _decodedBytes = 0;
            foreach (var entry in _sized.Values)
                entry.Image?.Dispose();
            _sized.Clear();
            foreach (var half in _halves.Values)
                half.Dispose();
            _halves.Clear();
        }
    }

    public void Dispose() => Clear();

    /// <summary>
    /// An image with an alpha channel whose every pixel is opaque (a full-screen background saved as
    /// RGBA) becomes an opaque image, which Skia copies instead of blending.
    /// </summary>
    private static SKImage OpaqueWhenItIs(SKImage image)
    {
        if (image.AlphaType == SKAlphaType.Opaque || image.ColorType != SKColorType.Bgra8888 && image.ColorType != SKColorType.Rgba8888)
            return image;
        using var pixmap = image.PeekPixels();
        if (pixmap == null)
            return image;
        var bytes = pixmap.GetPixelSpan();
        int row = pixmap.RowBytes;
        for (int y = 0; y < pixmap.Height; y++)
        {
            var line = bytes.Slice(y * row, pixmap.Width * 4);
            for (int x = 3; x < line.Length; x += 4)
            {
                if (line[x] != 255)
                    return image;
            }
        }

        var info = new SKImageInfo(pixmap.Width, pixmap.Height, pixmap.ColorType, SKAlphaType.Opaque);
        var opaque = SKImage.FromPixelCopy(info, bytes, row);
        if (opaque == null)
            return image;
        image.Dispose();
        return opaque;
    }

    /// <summary>Decodes after reading only the header's size: an image larger than <see cref="PngHeader.MaxSide"/> on a side is refused.</summary>
    private static SKImage? DecodeChecked(SKData data, string what)
    {
        using var codec = SKCodec.Create(data);
        if (codec == null)
        {
            Log.Error(what + " could not be decoded; it is not drawn.");
            return null;
        }

        var info = codec.Info;
        if (info.Width > PngHeader.MaxSide || info.Height > PngHeader.MaxSide)
        {
            Log.Error(what + " is " + info.Width + " × " + info.Height + " pixels, larger than " + PngHeader.MaxSide
                      + " on a side; it is not drawn.");
            return null;
        }

        // The encoded image is lazy and would hold its data until a finalizer ran; only its raster copy is kept.
        var encoded = SKImage.FromEncodedData(data);
        var image = encoded?.ToRasterImage(true);
        if (encoded != null && !ReferenceEquals(encoded, image))
            encoded.Dispose();
        if (image == null)
            Log.Error(what + " could not be decoded; it is not drawn.");
        return image;
    }

    private static SKImage? Decode(string path)
    {
        try
        {
            if (!ContentFile.IsRegular(path, out string kind))
            {
                Log.Error("Image file " + path + (kind == "missing" ? " is missing" : " is " + kind + ", not a regular file") + "; it is not drawn.");
                return null;
            }
            using var data = SKData.Create(path);
            var image = data == null ? null : DecodeChecked(data, "Image file " + path);
            if (data == null)
                Log.Error("Image file " + path + " could not be decoded; it is not drawn.");
            return image == null ? null : OpaqueWhenItIs(image);
        }
        catch (IOException e)
        {
            Log.Error("Image file " + path + " could not be read (" + e.Message + "); it is not drawn.");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("Image file " + path + " could not be read (" + e.Message + "); it is not drawn.");
            return null;
        }
    }
}
