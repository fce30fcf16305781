using System.Numerics;
using Trivo.Ui.Text;

namespace Trivo.Ui;

/// <summary>
/// A text field: the text, its <see cref="TextFormat"/>, auto-size, wrapping and optional markup. Sizes
/// come from <see cref="Measurer"/>; the renderer shapes and draws the same text with the same format.
/// </summary>
public class UiTextField : UiObject, IUiColored
{
    string _text = string.Empty;
    TextFormat _format = new();
    TextAutoSize _autoSize = TextAutoSize.Both;
    bool _wrap, _singleLine, _markup;
    bool _sizing;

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
    public float LayoutMaxWidth => _autoSize == TextAutoSize.Both ? 0 : Width;

    /// <summary>Whether the text wraps at <see cref="LayoutMaxWidth"/>.</summary>
    public bool LayoutWrap => Wrap && _autoSize != TextAutoSize.Both;

    /// <summary>Measures again, after the measurer changed (the renderer's replaced the default).</summary>
    public void Remeasure()
    {
        if (_sizing)
            return;
        _sizing = true;
        try
        {
            bool wrap = LayoutWrap;
            float maxWidth = LayoutMaxWidth;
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
                    if (size.X > 0 && size.Y > 0)
                        ShrinkScale = Math.Min(1, Math.Min(Width / size.X, Height / size.Y));
                    break;
            }

            Invalidate();
        }
        finally
        {
            _sizing = false;
        }
    }

    protected override void OnSizeChanged()
    {
        if (_autoSize is TextAutoSize.Height or TextAutoSize.Shrink)
            Remeasure();
        base.OnSizeChanged();
    }
}
