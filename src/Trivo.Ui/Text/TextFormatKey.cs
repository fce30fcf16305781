namespace Trivo.Ui.Text;

/// <summary>An immutable snapshot of a <see cref="TextFormat"/>, used as part of cache keys.</summary>
internal readonly record struct TextFormatKey(
    float Size,
    uint Color,
    bool Bold,
    bool Italic,
    UiAlign Align,
    UiVAlign VAlign,
    float LineSpacing,
    float LetterSpacing,
    float OutlineWidth,
    uint OutlineColor,
    float ShadowOffsetX,
    float ShadowOffsetY,
    uint ShadowColor,
    string Font);
