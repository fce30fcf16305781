using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// A short pop text such as the "+1" above a tool button: it pops up from nothing, drifts 70 units up
/// (or down) over 1.7 s and fades out, in one of four title styles of the label "HitTxt".
/// </summary>
public sealed class PopTxt : PopTextBase
{
    /// <summary>UI units the text drifts.</summary>
    public const float Drift = 70;

    private static readonly string[] TitleNames = ["title1", "title2", "title3", "title4"];

    protected override string ComponentName => "HitTxt";

    /// <summary>
    /// Shows <paramref name="text"/> at <paramref name="position"/> in <paramref name="parent"/>'s space; style 1,
    /// 2 or 3 picks "title1" … "title3" and any other style "title4". It returns to the pool
    /// <paramref name="hold"/> seconds after it has faded.
    /// </summary>
    public static PopTxt Show(Vector2 position, string text, float hold, int style, UiComponent parent, bool _MoveUp)
    {
        var pop = ObjectPool.Get<PopTxt>();
        pop.SetUp(position, text, hold, style, parent, _MoveUp);
        return pop;
    }

    /// <summary>The title field a style writes to.</summary>
    public static string TitleOf(int style) => style is >= 1 and <= 3 ? TitleNames[style - 1] : TitleNames[3];

    private void SetUp(Vector2 position, string text, float hold, int style, UiComponent parent, bool moveUp)
    {
        var label = Begin(position, hold, parent, 0.75f, 0.95f);
        if (label == null)
            return;
        label.SetScale(0, 0);
        PopScale(label);
        label.TweenMoveY(moveUp ? position.Y - Drift : position.Y + Drift, 1.7f).SetRecyclable();
        if (label.GetChild(TitleOf(style)) is { } title)
            title.Text = text;
    }

    protected override void ClearTexts(UiComponent label)
    {
        foreach (var name in TitleNames)
        {
            if (label.GetChild(name) is { } title)
                title.Text = string.Empty;
        }
    }
}
