using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// A progress bar running from one value to another over some seconds, advanced by its owner's frame,
/// so a level of eliminations starts no tween objects.
/// </summary>
internal sealed class BarRun(UiProgressBar? bar)
{
    private double _from, _to;
    private float _elapsed, _seconds;
    private bool _linear;

    public UiProgressBar? Bar { get; } = bar;

    /// <summary>The value the bar is running to (or shows, when no run is going on).</summary>
    public double Target => _to;

    public bool Running => _seconds > 0;

    public void Start(double to, float seconds, bool linear)
    {
        if (Bar == null)
            return;
        _from = Bar.DisplayValue;
        _to = to;
        _elapsed = 0;
        _seconds = seconds;
        _linear = linear;
        if (seconds <= 0)
            Set(to);
    }

    /// <summary>Shows a value at once, ending any run.</summary>
    public void Set(double value)
    {
        _to = value;
        _seconds = 0;
        if (Bar != null)
            Bar.Value = value;
    }

    public void Advance(float dt)
    {
        if (_seconds <= 0 || Bar == null)
            return;
        _elapsed += dt;
        float p = Math.Min(1f, _elapsed / _seconds);
        float eased = _linear ? p : UiEasing.Evaluate(UiEase.QuadOut, p);
        Bar.Value = _from + (_to - _from) * eased;
        if (p >= 1f)
            _seconds = 0;
    }
}
