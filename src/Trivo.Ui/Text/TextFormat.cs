namespace Trivo.Ui.Text;

/// <summary>The look of a text: size, colour, weight, alignment, spacing, outline, shadow and font.</summary>
/// <remarks>
/// Compared by value, so two fields with equal formats share one cached layout. Layout caches take a
/// snapshot of the values, so changing a format later never corrupts a cached entry.
/// </remarks>
public sealed class TextFormat : IEquatable<TextFormat>
{
    /// <summary>Font size in design units.</summary>
    public float Size { get; set; } = 24f;

    /// <summary>Text colour as 0xAARRGGBB.</summary>
    public uint Color { get; set; } = 0xFF000000;

    public bool Bold { get; set; }

    public bool Italic { get; set; }

    public UiAlign Align { get; set; } = UiAlign.Left;

    public UiVAlign VAlign { get; set; } = UiVAlign.Top;

    /// <summary>Extra space between two lines, in design units.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Extra space after every character, in design units.</summary>
    public float LetterSpacing { get; set; }

    /// <summary>Outline thickness in design units; 0 draws no outline.</summary>
    public float OutlineWidth { get; set; }

    public uint OutlineColor { get; set; } = 0xFF000000;

    public float ShadowOffsetX { get; set; }

    public float ShadowOffsetY { get; set; }

    /// <summary>Shadow colour as 0xAARRGGBB; the shadow is drawn only when an offset is set.</summary>
    public uint ShadowColor { get; set; } = 0xFF000000;

    /// <summary>Font family name; empty means the toolkit's default font.</summary>
    public string Font { get; set; } = "";

    public bool HasOutline => OutlineWidth > 0f && (OutlineColor >> 24) != 0;

    public bool HasShadow => (ShadowOffsetX != 0f || ShadowOffsetY != 0f) && (ShadowColor >> 24) != 0;

    public TextFormat Clone() => (TextFormat)MemberwiseClone();

    /// <summary>Copies every value of <paramref name="other"/> into this format.</summary>
    public void CopyFrom(TextFormat other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Size = other.Size;
        Color = other.Color;
        Bold = other.Bold;
        Italic = other.Italic;
        Align = other.Align;
        VAlign = other.VAlign;
        LineSpacing = other.LineSpacing;
        LetterSpacing = other.LetterSpacing;
        OutlineWidth = other.OutlineWidth;
        OutlineColor = other.OutlineColor;
        ShadowOffsetX = other.ShadowOffsetX;
        ShadowOffsetY = other.ShadowOffsetY;
        ShadowColor = other.ShadowColor;
        Font = other.Font;
    }

    internal TextFormatKey ToKey() => new(Size, Color, Bold, Italic, Align, VAlign, LineSpacing, LetterSpacing,
        OutlineWidth, OutlineColor, ShadowOffsetX, ShadowOffsetY, ShadowColor, Font ?? "");

    public bool Equals(TextFormat? other) => other is not null && ToKey() == other.ToKey();

    public override bool Equals(object? obj) => obj is TextFormat other && Equals(other);

    public override int GetHashCode() => ToKey().GetHashCode();
}
