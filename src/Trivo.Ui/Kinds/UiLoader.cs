/*
 * Turns an address into one of three kinds of content and works out where that content sits in the
 * loader's rectangle. A new address runs Load, which drops the old content, finds the new one and
 * records its natural size. Layout then derives position and size from that natural size, the
 * loader's own size, the fill and the alignment. Changing the fill, alignment or loader size
 * repeats only Layout, so nothing is loaded again.
 */
using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// Shows a package item by address ("ui://Pkg/item", opaque "ui://&lt;pkgId&gt;&lt;itemId&gt;") or an image
/// file ("file:///path/pic.png"), fitted into its rectangle by <see cref="Fill"/> and the alignment. A
/// component item is built as the loader's content object.
/// </summary>
public sealed class UiLoader : UiObject, IUiColored
{
    private string _url = string.Empty;
    private LoaderFill _fill;
    private UiAlign _align = UiAlign.Center;
    private UiVAlign _valign = UiVAlign.Middle;
    private uint _color = 0xFFFFFFFF;
    /// <summary>
    /// Stays zero while nothing is loaded, which makes Layout skip the fitting.
    /// </summary>
    private Vector2 _natural;

    /// <summary>The image item shown, or null.</summary>
    public PackageItem? Texture { get; private set; }

    /// <summary>The image file shown for a file:// address, or null.</summary>
    public string? FilePath { get; private set; }

    /// <summary>The component built for a component item, or null; it is positioned inside the loader.</summary>
    public UiComponent? Content { get; private set; }

    public string Url
    {
        get => _url;
        set
        {
            value ??= string.Empty;
            // An unchanged address does not reload. Clear resets the stored address, so the same
            // one can be loaded again after it.
            if (value == _url)
                return;
            _url = value;
            Load();
        }
    }

    public override string Icon { get => Url; set => Url = value; }

    public LoaderFill Fill { get => _fill; set { _fill = value; Layout(); } }

    public UiAlign Align { get => _align; set { _align = value; Layout(); } }

    public UiVAlign VAlign { get => _valign; set { _valign = value; Layout(); } }

    public uint Color
    {
        get => _color;
        set
        {
            _color = value;
            Invalidate();
        }
    }

    /// <summary>Where the content is drawn, in the loader's space (may reach outside it for ScaleNoBorder).</summary>
    public Vector2 ContentPosition { get; private set; }

    public Vector2 ContentSize { get; private set; }

    /// <summary>The content's own size before fitting.</summary>
    public Vector2 NaturalSize => _natural;

    /// <summary>Shows nothing.</summary>
    public void Clear()
    {
        _url = string.Empty;
        Release();
        Invalidate();
    }

    /// <summary>
    /// The loader owns the built component and disposes it here. Neither layout nor redraw happens
    /// here; callers do what they need afterwards.
    /// </summary>
    private void Release()
    {
        Texture = null;
        FilePath = null;
        Content?.Dispose();
        Content = null;
        _natural = Vector2.Zero;
    }

    private void Load()
    {
        Release();
        if (_url.StartsWith("file://", StringComparison.Ordinal))
        {
            var path = FileUrlToPath(_url);
            FilePath = path;
            var size = PngHeader.ReadSize(path);
            // When no size can be read from the file, the loader's size at this moment stands in
            // as the natural size and is kept through later resizes.
            _natural = size.HasValue ? new Vector2(size.Value.Width, size.Value.Height) : Size;
        }
        else if (_url.Length > 0)
        {
            var item = UiPackage.GetItemByUrl(_url);
            if (item == null)
                Trivo.Engine.Log.Warning("UI loader " + Name + ": no item at " + _url);
            else if (item.Type == PackageItemType.Image)
            {
                Texture = item;
                _natural = new Vector2(item.Width, item.Height);
            }
            else
            {
                Content = UiPackage.CreateObject(item);
                if (Content != null)
                {
                    // Layout passes a top-left corner to SetXY, so the pivot must be at zero
                    // whatever the component came with.
                    Content.SetPivot(0, 0);
                    Content.Holder = this;
                    _natural = Content.Size;
                }
            }
        }

        Layout();
    }

    internal static string FileUrlToPath(string url)
    {
        var rest = url.Substring("file://".Length);
        try
        {
            return Uri.UnescapeDataString(rest);
        }
        catch (UriFormatException)
        {
            return rest;
        }
    }

    protected override void OnSizeChanged() => Layout();

    /// <summary>
    /// For a 200×100 loader and 100×100 content, Scale takes min(2, 1) = 1 and centres it at (50,
    /// 0), while ScaleNoBorder takes max(2, 1) = 2, giving 200×200 at (0, -50).
    /// </summary>
    private void Layout()
    {
        float w = Width, h = Height, cw = _natural.X, ch = _natural.Y;
        float sx = 1, sy = 1;
        // Avoids dividing by zero for empty content. Fill values without a case below keep the
        // scale at 1.
        if (cw > 0 && ch > 0)
        {
            switch (_fill)
            {
                case LoaderFill.Scale: sx = sy = Math.Min(w / cw, h / ch); break;
                case LoaderFill.ScaleMatchHeight: sx = sy = h / ch; break;
                case LoaderFill.ScaleMatchWidth: sx = sy = w / cw; break;
                case LoaderFill.ScaleFree: sx = w / cw; sy = h / ch; break;
                case LoaderFill.ScaleNoBorder: sx = sy = Math.Max(w / cw, h / ch); break;
            }
        }

        var size = new Vector2(cw * sx, ch * sy);
        float x = _align switch { UiAlign.Center => (w - size.X) / 2, UiAlign.Right => w - size.X, _ => 0 };
        float y = _valign switch { UiVAlign.Middle => (h - size.Y) / 2, UiVAlign.Bottom => h - size.Y, _ => 0 };
        ContentPosition = new Vector2(x, y);
        ContentSize = size;
        if (Content != null)
        {
            Content.SetXY(x, y);
            // The component is scaled rather than resized, so its own size still matches the
            // natural size.
            Content.SetScale(cw > 0 ? size.X / cw : 1, ch > 0 ? size.Y / ch : 1);
        }

        Invalidate();
    }

    protected override void OnDisposing()
    {
        Release();
        base.OnDisposing();
    }
}
