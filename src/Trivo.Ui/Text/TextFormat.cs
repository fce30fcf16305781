namespace Trivo.Ui.Text;

/// <summary>
/// How a text looks: size in design units, ARGB colour, weight, alignment, spacing, outline, shadow and
/// font family. Compared by value, so equal formats share cached layouts.
/// </summary>
public sealed class TextFormat : IEquatable<TextFormat>
{
    public float Size { get; set; } = 24;

    public uint Color { get; set; } = 0xFF000000;

    public bool Bold { get; set; }

    public bool Italic { get; set; }

    public UiAlign Align { get; set; }

    public UiVAlign VAlign { get; set; }

    /// <summary>Extra design units between lines.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Extra design units between characters.</summary>
    public float LetterSpacing { get; set; }

    public float OutlineWidth { get; set; }

    public uint OutlineColor { get; set; } = 0xFF000000;

    public float ShadowOffsetX { get; set; }

    public float ShadowOffsetY { get; set; }

    /// <summary>ARGB; 0 draws no shadow.</summary>
    public uint ShadowColor { get; set; }

    /// <summary>Font family name; empty uses the default font.</summary>
    public string Font { get; set; } = string.Empty;

    public TextFormat Clone() => (TextFormat)MemberwiseClone();

    public bool Equals(TextFormat? other) =>
        other is not null && Size == other.Size && Color == other.Color && Bold == other.Bold && Italic == other.Italic
        && Align == other.Align && VAlign == other.VAlign && LineSpacing == other.LineSpacing
        && LetterSpacing == other.LetterSpacing && OutlineWidth == other.OutlineWidth && OutlineColor == other.OutlineColor
        && ShadowOffsetX == other.ShadowOffsetX && ShadowOffsetY == other.ShadowOffsetY && ShadowColor == other.ShadowColor
        && Font == other.Font;

    public override bool Equals(object? obj) => Equals(obj as TextFormat);

    public override int GetHashCode()
    {
        var h = new HashCode();
        h.Add(Size);
        h.Add(Color);
        h.Add(Bold);
        h.Add(Italic);
        h.Add(Align);
        h.Add(VAlign);
        h.Add(LineSpacing);
        h.Add(LetterSpacing);
        h.Add(OutlineWidth);
        h.Add(OutlineColor);
        h.Add(ShadowOffsetX);
        h.Add(ShadowOffsetY);
        h.Add(ShadowColor);
        h.Add(Font);
        return h.ToHashCode();
    }
}
