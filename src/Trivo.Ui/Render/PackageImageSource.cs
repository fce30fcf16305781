using SkiaSharp;
using Trivo.Ui.Text;

namespace Trivo.Ui.Render;

/// <summary>Gives rich text its [img] pictures from the loaded UI packages.</summary>
/// <remarks>Addresses are resolved once and remembered while the loaded packages stay the same, so drawing allocates nothing.</remarks>
internal sealed class PackageImageSource : IInlineImageSource
{
    private readonly Dictionary<string, PackageItem?> _items = new(StringComparer.Ordinal);
    private readonly ImageCache _cache;
    private readonly ImagePainter _painter;
    private int _packageCount = -1;

    public PackageImageSource(ImageCache cache, ImagePainter painter)
    {
        _cache = cache;
        _painter = painter;
    }

    public bool TryGetSize(string url, out float width, out float height)
    {
        var item = Item(url);
        width = item?.Width ?? 0;
        height = item?.Height ?? 0;
        return item != null && width > 0 && height > 0;
    }

    public void Draw(SKCanvas canvas, string url, SKRect dest, float alpha, SKColorFilter? filter)
    {
        var item = Item(url);
        if (_cache.Get(item) is not { } image)
            return;
        var paint = _painter.Paint(0xFFFFFFFF, false, alpha);
        paint.ColorFilter = filter;
        _painter.Draw(canvas, image, dest, paint, url);
    }

    private PackageItem? Item(string url)
    {
        if (UiPackage.Packages.Count != _packageCount)
        {
            // A package came or went: addresses that named nothing may name something now.
            _packageCount = UiPackage.Packages.Count;
            _items.Clear();
        }
        if (_items.TryGetValue(url, out var item) && (item == null || IsLoaded(item.Owner)))
            return item;
        item = UiPackage.GetItemByUrl(url);
        if (item is { Type: not PackageItemType.Image })
            item = null;
        _items[url] = item;
        return item;
    }

    private static bool IsLoaded(UiPackage package)
    {
        var loaded = UiPackage.Packages;
        for (int i = 0; i < loaded.Count; i++)
        {
            if (loaded[i] == package)
                return true;
        }
        return false;
    }
}
