using System.Globalization;

namespace Trivo.Ui;

/// <summary>
/// A progress bar: its child "bar" shrinks in width with the value (or, as a filled image, fills) and its
/// child "title" shows the value. <see cref="Value"/> is the target value at once; what is drawn may be
/// running towards it after <see cref="TweenValue"/>.
/// </summary>
public sealed class UiProgressBar : UiComponent
{
    private double _min, _max = 100, _value = 50, _shown = 50;
    private float _barFullWidth = -1;
    private UiTweener? _tween;

    public ProgressTitleType TitleType { get; set; }

    public double Min { get => _min; set { _min = value; Refresh(); } }

    public double Max { get => _max; set { _max = value; Refresh(); } }

    /// <summary>The value; setting it stops a running value tween and shows it at once.</summary>
    public double Value
    {
        get => _value;
        set
        {
            StopTween();
            _value = value;
            _shown = value;
            Refresh();
        }
    }

    /// <summary>The value the bar shows now (differs from <see cref="Value"/> while a tween runs).</summary>
    public double DisplayValue => _shown;

    /// <summary>Shown fraction 0…1.</summary>
    public float Ratio => _max > _min ? (float)Math.Clamp((_shown - _min) / (_max - _min), 0, 1) : 0;

    /// <summary>The bar child's width at a full bar (its width as designed).</summary>
    public float BarFullWidth
    {
        get => _barFullWidth;
        set { _barFullWidth = value; Refresh(); }
    }

    /// <summary>Sets the value at once and lets the bar run to it over some seconds.</summary>
    public UiTweener TweenValue(double value, float seconds)
    {
        StopTween();
        double from = _shown;
        _value = value;
        var t = UiTween.To((float)from, (float)value, seconds).SetTarget(this).OnUpdate(static tw =>
        {
            var bar = (UiProgressBar)tw.Target!;
            bar._shown = tw.Value;
            bar.Refresh();
        });
        _tween = t;
        return t;
    }

    private void StopTween()
    {
        if (_tween != null && !_tween.IsCompleted)
            _tween.Kill();
        _tween = null;
    }

    /// <summary>Lays the bar and the title out for the shown value.</summary>
    public void Refresh()
    {
        var bar = GetChild("bar");
        if (bar != null)
        {
            if (bar is UiImage { FillMethod: not FillMethod.None } img)
                img.FillAmount = Ratio;
            else
            {
                if (_barFullWidth < 0)
                    _barFullWidth = bar.Width;
                bar.Width = _barFullWidth * Ratio;
            }
        }

        var title = GetChild("title");
        if (title != null)
            title.Text = TitleText();
    }

    // A running bar rewrites its title every frame; cached number texts keep that free of allocations.
    private static readonly string[] Numbers = new string[1024];
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    private static string Number(double v)
    {
        double r = Math.Round(v);
        if (r < 0 || r >= Numbers.Length)
            return r.ToString(CultureInfo.InvariantCulture);
        int i = (int)r;
        return Numbers[i] ??= i.ToString(CultureInfo.InvariantCulture);
    }

    private string TitleText()
    {
        switch (TitleType)
        {
            case ProgressTitleType.ValueAndMax:
                return Number(_shown) + "/" + Number(_max);
            case ProgressTitleType.Value:
                return Number(_shown);
            case ProgressTitleType.Max:
                return Number(_max);
            default:
                int p = (int)Math.Round(Ratio * 100);
                return Percents[p];
        }
    }
}
