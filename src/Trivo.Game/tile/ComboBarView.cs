using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The HUD's combo bar: it shows how much of the combo window is left and the combo level as "x3",
/// and plays its transitions only when the level changes, so its frame touches a few values at most.
/// </summary>
public sealed class ComboBarView
{
    // Long combos are common for quick players; their titles are made once per process.
    private static readonly string[] ComboTitles = Enumerable.Range(0, 256).Select(i => "x" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly UiObject? _title;
    private int _shown;

    /// <param name="bar">The bar "_ComboBar" with the title "num"/"title"; null leaves the feature off.</param>
    public ComboBarView(UiProgressBar? bar)
    {
        Bar = bar;
        _title = (bar?.GetChild("num") as UiComponent)?.GetChild("title");
    }

    public UiProgressBar? Bar { get; }

    /// <summary>The last combo level the bar showed.</summary>
    public int Shown => _shown;

    /// <summary>Every HUD frame: the bar follows the game manager's combo tracker.</summary>
    public void Show(GameMgr mgr)
    {
        var bar = Bar;
        if (bar == null)
            return;
        int window = mgr.GetComboWindow();
        int remaining = Math.Max(0, mgr.GetComboRemaining());
        if (bar.Max != window)
            bar.Max = window;
        if (bar.Value != remaining)
            bar.Value = remaining;
        int level = mgr.GetComboLevel();
        if (level == _shown)
            return;
        int previous = _shown;
        _shown = level;
        if (_title != null)
            _title.Text = level < ComboTitles.Length ? ComboTitles[level] : "x" + level.ToString(CultureInfo.InvariantCulture);
        var show = bar.GetTransition("show");
        var big = bar.GetTransition("_bigshow");
        if (level == 0)
        {
            show?.PlayReverse();
            big?.PlayReverse();
            return;
        }

        show?.Play();
        if (previous == 0)
            big?.Play();
    }
}
