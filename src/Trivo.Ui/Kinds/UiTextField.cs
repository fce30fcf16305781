using System.Numerics;
using Trivo.Ui.Text;

namespace Trivo.Ui;

/// <summary>
/// A text field: the text, its <see cref="TextFormat"/>, auto-size, wrapping and optional markup. Sizes
/// come from <see cref="Measurer"/>; the renderer shapes and draws the same text with the same format.
/// </summary>
public class UiTextField : UiObject, IUiColored
{
    private string _text = string.Empty;
    private TextFormat _format = new();
    private TextAutoSize _autoSize = TextAutoSize.Both;
    private bool _wrap, _singleLine, _markup;
    private bool _sizing;
    private ITextMeasurer? _measuredWith;

    /// <summary>
    /// The longest text a content file may give a field (component files, locale files): ten times the
    /// longest text the game ships, and still laid out in a blink. Loaders cut longer texts with a line.
    /// </summary>
    public const int MaxLoadedLength = 2000;

    /// <summary>The text measurer used by every text field; tests may swap in the font-free estimate.</summary>
    public static ITextMeasurer Measurer { get; set; } = new TextLayoutMeasurer();

    public override string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
                return;
            _text = value;
            Remeasure();
        }
    }

    /// <summary>The look of the text. Change it through <see cref="SetFormat"/> or the shortcuts so the field measures again.</summary>
    public TextFormat Format => _format;

    public void SetFormat(TextFormat format)
    {
        _format = format.Clone();
        Remeasure();
    }

    public float FontSize
    {
        get => _format.Size;
        set
        {
            _format.Size = value;
            Remeasure();
        }
    }

    public uint Color
    {
        get => _format.Color;
        set
        {
            if (value == _format.Color)
                return;
            _format.Color = value;
            Invalidate();
        }
    }

    public TextAutoSize AutoSize { get => _autoSize; set { _autoSize = value; Remeasure(); } }

    public bool Wrap { get => _wrap && !_singleLine; set { _wrap = value; Remeasure(); } }

    public bool SingleLine { get => _singleLine; set { _singleLine = value; Remeasure(); } }

    /// <summary>Markup ([color], [size], [b], [img], "[大]") is read instead of shown.</summary>
    public bool Markup { get => _markup; set { _markup = value; Remeasure(); } }

    /// <summary>Measured size of the text as laid out now.</summary>
    public Vector2 TextSize { get; private set; }

    /// <summary>Scale the renderer applies to fit a <see cref="TextAutoSize.Shrink"/> field (1 otherwise).</summary>
    public float ShrinkScale { get; private set; } = 1;

    /// <summary>The width the text is laid out in (0: unlimited); the renderer asks for its layout with the same.</summary>
    public float LayoutMaxWidth => _autoSize switch
    {
        TextAutoSize.Both => 0,
        TextAutoSize.Shrink when ShrinkScale < 1 => Width / ShrinkScale,
        _ => Width,
    };

    /// <summary>Whether the text wraps at <see cref="LayoutMaxWidth"/>.</summary>
    public bool LayoutWrap => Wrap && _autoSize != TextAutoSize.Both;

    /// <summary>
    /// Measures again when the last measurement came from another measurer: a field built before the
    /// renderer installed its shaping measurer, and not on screen then, still holds the estimate.
    /// </summary>
    public void EnsureMeasured()
    {
        if (_measuredWith != Measurer)
            Remeasure();
    }

    /// <summary>Measures again, after the measurer changed (the renderer's replaced the default).</summary>
    public void Remeasure()
    {
        if (_sizing)
            return;
        _sizing = true;
        try
        {
            _measuredWith = Measurer;
            bool wrap = LayoutWrap;
            // A shrinking field is measured at its own width first; the fitted width comes after.
            float maxWidth = _autoSize == TextAutoSize.Both ? 0 : Width;
            var size = _text.Length == 0 ? new Vector2(0, _format.Size * 1.25f) : Measurer.Measure(_text, _markup, _format, maxWidth, wrap);
            if (_text.Length == 0)
                size.X = 0;
            TextSize = size;
            ShrinkScale = 1;
            switch (_autoSize)
            {
                case TextAutoSize.Both:
                    SetSize(size.X, size.Y);
                    break;
                case TextAutoSize.Height:
                    SetSize(Width, size.Y);
                    break;
                case TextAutoSize.Shrink:
                    ShrinkScale = FitScale(size, wrap);
                    if (ShrinkScale < 1)
                        TextSize = Measurer.Measure(_text, _markup, _format, LayoutMaxWidth, wrap);
                    break;
            }

            Invalidate();
        }
        finally
        {
            _sizing = false;
        }
    }

    private const float FitSlack = 0.5f;
    private const float MinShrink = 0.25f;

    /// <summary>
    /// The largest scale at which the text fits the box: a single line scales to the box, a wrapping text
    /// is laid out wider (at width / scale) until it fits the height without cutting a word in two.
    /// </summary>
    private float FitScale(Vector2 size, bool wrap)
    {
        if (_text.Length == 0 || size.X <= 0 || size.Y <= 0 || Width <= 0 || Height <= 0)
            return 1;
        if (!wrap)
            return Math.Min(1, Math.Min(Width / size.X, Height / size.Y));
        if (Fits(1, size))
            return 1;
        float lo = MinShrink, hi = 1;
        for (int step = 0; step < 10; step++)
        {
            float mid = (lo + hi) / 2;
            if (Fits(mid, Measurer.Measure(_text, _markup, _format, Width / mid, true)))
                lo = mid;
            else
                hi = mid;
        }
        if (lo > MinShrink)
            return lo;
        // Too long to fit wrapped even very small: fit it whole at the widest layout tried.
        var widest = Measurer.Measure(_text, _markup, _format, Width / MinShrink, true);
        return Math.Min(MinShrink, Math.Min(Width / widest.X, Height / widest.Y));
    }

    private bool Fits(float scale, Vector2 size) =>
        size.X * scale <= Width + FitSlack && size.Y * scale <= Height + FitSlack
        && !Measurer.SplitsWords(_text, _markup, _format, Width / scale);

    protected override void OnSizeChanged()
    {
        if (_autoSize is TextAutoSize.Height or TextAutoSize.Shrink)
            Remeasure();
        base.OnSizeChanged();
    }
}
