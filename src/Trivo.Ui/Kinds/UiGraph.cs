namespace Trivo.Ui;

/// <summary>
/// A vector shape (rectangle, rounded rectangle, ellipse) with a solid or two-colour gradient fill, a
/// stroke and a soft shadow. A graph can also hold a particle effect, drawn centred on it.
/// </summary>
public sealed class UiGraph : UiObject, IUiColored
{
    private GraphShape _shape;
    private float _radius;
    private uint _fill = 0xFFFFFFFF;
    private uint? _gradientStart, _gradientEnd;
    private float _gradientAngle = 90;
    private float _strokeWidth;
    private uint _strokeColor = 0xFF000000;
    private float _shadowBlur, _shadowX, _shadowY;
    private uint _shadowColor;
    private UiEffect? _effect;

    public GraphShape Shape { get => _shape; set => Set(ref _shape, value); }

    public float CornerRadius { get => _radius; set => Set(ref _radius, value); }

    /// <summary>Solid fill (ARGB); 0 fills nothing.</summary>
    public uint FillColor { get => _fill; set => Set(ref _fill, value); }

    uint IUiColored.Color { get => FillColor; set => FillColor = value; }

    public bool HasGradient => _gradientStart.HasValue && _gradientEnd.HasValue;

    public uint GradientStart => _gradientStart ?? _fill;

    public uint GradientEnd => _gradientEnd ?? _fill;

    /// <summary>Degrees: 0 runs left to right, 90 top to bottom.</summary>
    public float GradientAngle => _gradientAngle;

    /// <summary>Fills with a gradient from <paramref name="start"/> to <paramref name="end"/> instead of the solid colour.</summary>
    public void SetGradient(uint start, uint end, float angle = 90)
    {
        _gradientStart = start;
        _gradientEnd = end;
        _gradientAngle = angle;
        Invalidate();
    }

    public void ClearGradient()
    {
        _gradientStart = _gradientEnd = null;
        Invalidate();
    }

    public float StrokeWidth { get => _strokeWidth; set => Set(ref _strokeWidth, value); }

    public uint StrokeColor { get => _strokeColor; set => Set(ref _strokeColor, value); }

    public float ShadowBlur { get => _shadowBlur; set => Set(ref _shadowBlur, value); }

    public float ShadowOffsetX { get => _shadowX; set => Set(ref _shadowX, value); }

    public float ShadowOffsetY { get => _shadowY; set => Set(ref _shadowY, value); }

    /// <summary>ARGB; 0 draws no shadow.</summary>
    public uint ShadowColor { get => _shadowColor; set => Set(ref _shadowColor, value); }

    /// <summary>The effect this graph holds, drawn at the effect's position in the graph's space.</summary>
    public UiEffect? Effect => _effect;

    /// <summary>Holds an effect, centred on the graph; the previous one is disposed.</summary>
    public void SetEffect(UiEffect? effect)
    {
        if (_effect == effect)
            return;
        _effect?.Dispose();
        _effect = effect;
        if (effect != null)
        {
            effect.RemoveFromParent();
            effect.Holder = this;
            effect.SetXY(Width / 2, Height / 2);
        }

        Invalidate();
    }

    protected override void OnSizeChanged()
    {
        _effect?.SetXY(Width / 2, Height / 2);
        base.OnSizeChanged();
    }

    protected override void OnDisposing()
    {
        _effect?.Dispose();
        _effect = null;
        base.OnDisposing();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }
}
