using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The daily challenge's calendar picture has an empty page: every text named "calendarDay" lying over
/// it in a built view shows today's day of the month, so the picture never shows a day other than today.
/// </summary>
public static class CalendarDay
{
    public const string TextName = "calendarDay";

    /// <summary>Writes today's day into every text named <see cref="TextName"/> under root.</summary>
    public static void Fill(UiComponent? root)
    {
        if (root == null)
            return;
        string today = DateUtil.Now().Day.ToString(CultureInfo.InvariantCulture);
        Fill(root, today);
    }

    private static void Fill(UiComponent parent, string today)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            switch (children[i])
            {
                case UiTextField { Name: TextName } text:
                    text.Text = today;
                    break;
                case UiComponent child:
                    Fill(child, today);
                    break;
            }
        }
    }
}
