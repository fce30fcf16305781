using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// A short notice on a dark pill (label "HitTxt2"), such as "the video is not ready yet": it rises by
/// an amount chosen by its height code over 0.95 s and fades out over 2 s.
/// </summary>
public sealed class Pop2Txt : PopTextBase
{
    protected override string ComponentName => "HitTxt2";

    /// <summary>The notice's text field; callers may colour it, and it is white again when pooled.</summary>
    public UiTextField? Title => Label?.GetChild("title1") as UiTextField;

    /// <summary>UI units a notice rises for a height code: 0 → 60, 1 → 70, 2 → 80, 3 → 70, 4 → 60, others 0.</summary>
    public static float Rise(int height) => height switch
    {
        0 => 60,
        1 => 70,
        2 => 80,
        3 => 70,
        4 => 60,
        _ => 0,
    };

    /// <summary>Shows a notice at <paramref name="position"/> in <paramref name="parent"/>'s space; it returns to the pool <paramref name="hold"/> seconds after it has faded.</summary>
    public static Pop2Txt Show(Vector2 position, string text, float hold, UiComponent parent, int height)
    {
        var pop = ObjectPool.Get<Pop2Txt>();
        pop.SetUp(position, text, hold, parent, height);
        return pop;
    }

    private void SetUp(Vector2 position, string text, float hold, UiComponent parent, int height)
    {
        var label = Begin(position, hold, parent, 0.4f, 2f);
        if (label == null)
            return;
        // Unlike the pop text its scale is not reset first: a notice stands at full size from the start.
        PopScale(label);
        label.TweenMoveY(position.Y - Rise(height), 0.95f).SetRecyclable();
        if (Title is { } title)
            title.Text = text;
    }

    protected override void ClearTexts(UiComponent label)
    {
        if (label.GetChild("title1") is UiTextField title)
        {
            title.Text = string.Empty;
            title.Color = UiColor.White;
        }
    }
}
