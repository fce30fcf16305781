/*
 * Checks how TimeText turns milliseconds into clock text and keeps a countdown label up to date.
 * Format is static and depends only on its arguments. Show is called repeatedly on one TimeText,
 * which remembers what it last displayed and whether hours are in use, so those tests depend on
 * call order. RecordingLabel captures each write to the label.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class TimeTextTests
{
    [Theory]
    [InlineData(3599000, false, "59:59")]
    [InlineData(3600000, true, "01:00:00")]
    [InlineData(0, false, "00:00")]
    [InlineData(0, true, "00:00:00")]
    [InlineData(-5000, false, "00:00")]
    [InlineData(-1, true, "00:00:00")]
    [InlineData(5400000, false, "90:00")]
    [InlineData(999, false, "00:00")]
    [InlineData(61000, false, "01:01")]
    [InlineData(599999, false, "09:59")]
    [InlineData(600000, false, "10:00")]
    [InlineData(35999999, true, "09:59:59")]
    [InlineData(36000000, true, "10:00:00")]
    [InlineData(3723000, true, "01:02:03")]
    [InlineData(90000000, true, "25:00:00")]
    [InlineData(360000000, true, "100:00:00")]
    public void Format_writes_zero_padded_minutes_seconds_and_unwrapped_leading_units(long ms, bool withHours, string expected)
    {
        // Part seconds are cut off and negative times count as zero. The leading unit does not
        // wrap: 5400000 ms is 90:00 without hours, and 90000000 ms is 25:00:00 with them.
        Assert.Equal(expected, TimeText.Format(ms, withHours));
    }

    [Fact]
    public void A_countdown_label_changes_at_most_once_per_second_and_never_goes_below_zero()
    {
        var countdown = new TimeText();
        var label = new RecordingLabel();

        // Total and elapsed time go in and the remaining milliseconds come out. At 500.9 the
        // result is 64500 but the label keeps 01:05, since under a second has passed since the
        // last write; at 1000 it moves to 01:04.
        var left = new List<long>
        {
            countdown.Show(label, 65000, 0f),
            countdown.Show(label, 65000, 500.9f),
            countdown.Show(label, 65000, 1000f),
            countdown.Show(label, 65000, 65500f),
            countdown.Show(label, 65000, 66100f),
        };

        // -500 to -1100 moved less than a second: no change.
        Assert.Equal(["01:05", "01:04", "00:00"], label.Shown);
        // The returned value also stops at 0, although the elapsed time has run past the total.
        Assert.Equal([65000L, 64500, 64000, 0, 0], left);
    }

    [Fact]
    public void A_countdown_that_once_showed_over_an_hour_keeps_showing_hours()
    {
        var countdown = new TimeText();
        var label = new RecordingLabel();

        countdown.Show(label, 3600001, 0f);
        // 3590001 ms are left, which is 59:50, yet the hours field stays, so the label does not
        // change its layout mid-countdown.
        countdown.Show(label, 3600001, 10000f);

        Assert.Equal(["01:00:00", "00:59:50"], label.Shown);
        Assert.True(countdown.WithHours);
    }

    /// <summary>A text field that remembers every text it was given.</summary>
    private sealed class RecordingLabel : UiTextField
    {
        public List<string> Shown { get; } = new();

        public override string Text
        {
            get => base.Text;
            set
            {
                // Records the assignment even when the text is unchanged, so a needless write
                // would also fail the tests.
                Shown.Add(value);
                base.Text = value;
            }
        }
    }
}
