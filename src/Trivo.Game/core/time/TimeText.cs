using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Countdown texts: <see cref="Format"/> writes mm:ss or hh:mm:ss, and an instance drives one
/// countdown label so that it changes at most once per second.
/// </summary>
public sealed class TimeText
{
    private long _lastShown;
    private bool _withHours;

    /// <summary>Whether this countdown shows hours; set for good once a remaining time over an hour was shown.</summary>
    public bool WithHours => _withHours;

    /// <summary>"hh:mm:ss" or "mm:ss"; hours are not wrapped at 24 nor minutes at 60 when hours are left out.</summary>
    public static string Format(long ms, bool withHours)
    {
        if (ms <= 0)
            return withHours ? "00:00:00" : "00:00";
        long minutes = ms / 60000;
        long seconds = ms / 1000 - minutes * 60;
        if (withHours)
        {
            long hours = ms / 3600000;
            minutes %= 60;
            string h = (ms < 36000000 ? "0" : "") + Text(hours);
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", h, TwoDigits(minutes), TwoDigits(seconds));
        }

        string m = (ms < 600000 ? "0" : "") + Text(minutes);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", m, TwoDigits(seconds));
    }

    /// <summary>
    /// Shows <paramref name="remainingMs"/> less <paramref name="elapsedMs"/> on the label when it moved
    /// by a second or more since last shown; returns the time left, never below 0.
    /// </summary>
    public long Show(UiObject label, long remainingMs, float elapsedMs)
    {
        if (!_withHours)
            _withHours = remainingMs > 3600000;
        long left = remainingMs - (int)elapsedMs;
        if (Math.Abs(_lastShown - left) >= 1000)
        {
            _lastShown = left;
            label.Text = Format(left, _withHours);
        }

        return left > 0 ? left : 0;
    }

    private static string TwoDigits(long value) => (value <= 9 ? "0" : "") + Text(value);

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
