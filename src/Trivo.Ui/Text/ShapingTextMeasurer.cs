using System.Numerics;

namespace Trivo.Ui.Text;

/// <summary>Measures text fields by shaping them, through the same cache the renderer draws from.</summary>
public sealed class ShapingTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, bool markup, TextFormat format, float maxWidth, bool wrap)
    {
        var layout = TextLayoutCache.Get(text, markup, format, maxWidth, wrap);
        return new Vector2(layout.Width, layout.Height);
    }

    public bool SplitsWords(string text, bool markup, TextFormat format, float maxWidth) =>
        TextLayoutCache.Get(text, markup, format, maxWidth, true).SplitsWords;

    /// <summary>Makes every text field measure by shaping, and measures the fields already built again.</summary>
    public static void Install()
    {
        if (UiTextField.Measurer is ShapingTextMeasurer)
            return;
        UiTextField.Measurer = new ShapingTextMeasurer();
        if (UiRoot.InstanceOrNull is { } root)
            Remeasure(root);
    }

    private static void Remeasure(UiObject obj)
    {
        switch (obj)
        {
            case UiTextField field:
                field.Remeasure();
                break;
            case UiLoader { Content: { } content }:
                Remeasure(content);
                break;
            case UiComponent component:
                for (int i = 0; i < component.NumChildren; i++)
                    Remeasure(component.GetChildAt(i));
                break;
        }
    }
}
