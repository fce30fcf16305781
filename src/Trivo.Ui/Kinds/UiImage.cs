namespace Trivo.Ui;

/// <summary>An image item of a package, tinted, optionally 9-sliced, flipped, partly filled or flashing.</summary>
public sealed class UiImage : UiObject, IUiColored
{
    private PackageItem? _texture;
    private uint _color = 0xFFFFFFFF;
    private NineSlice? _grid;
    private bool _gridSet;
    private FillMethod _fill;
    private int _fillOrigin;
    private float _fillAmount = 1;
    private bool _fillClockwise = true;
    private bool _flipX, _flipY;
    private ButtonFlashLook? _flash;

    /// <summary>The image item; setting it on an image without a size takes the item's size.</summary>
    public PackageItem? Texture
    {
        get => _texture;
        set
        {
            if (value == _texture)
                return;
            _texture = value;
            if (value != null && Width == 0 && Height == 0)
                SetSize(value.Width, value.Height);
            Invalidate();
        }
    }

    /// <summary>Tint (ARGB); white leaves the image as it is.</summary>
    public uint Color
    {
        get => _color;
        set
        {
            if (value == _color)
                return;
            _color = value;
            Invalidate();
        }
    }

    /// <summary>The 9-slice centre; defaults to the item's grid.</summary>
    public NineSlice? NineSlice
    {
        get => _gridSet ? _grid : _texture?.Scale9Grid;
        set
        {
            _grid = value;
            _gridSet = true;
            Invalidate();
        }
    }

    public FillMethod FillMethod { get => _fill; set => Set(ref _fill, value); }

    /// <summary>Where the fill starts: 0 left/top/bottom-left corner, counting clockwise (0…3).</summary>
    public int FillOrigin { get => _fillOrigin; set => Set(ref _fillOrigin, value); }

    /// <summary>Shown part, 0…1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (value == _fillAmount)
                return;
            _fillAmount = value;
            Invalidate();
        }
    }

    public bool FillClockwise { get => _fillClockwise; set => Set(ref _fillClockwise, value); }

    public bool FlipX { get => _flipX; set => Set(ref _flipX, value); }

    public bool FlipY { get => _flipY; set => Set(ref _flipY, value); }

    /// <summary>The sweeping shine look, or null for the plain image.</summary>
    public ButtonFlashLook? Flash { get => _flash; set => Set(ref _flash, value); }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }

    public override string Icon
    {
        get => _texture?.Url ?? string.Empty;
        set => Texture = UiPackage.GetItemByUrl(value);
    }
}
