using System.Text.Json;

namespace Trivo.Game.Tests;

/// <summary>The analytics file keeps the newest events within its bound, whole lines only.</summary>
public sealed class JsonlAnalyticsSinkTests : IDisposable
{
    private readonly CoreTestHost _t = new();

    public JsonlAnalyticsSinkTests()
    {
        DateUtil.NowProvider = () => new DateTimeOffset(2026, 5, 4, 10, 0, 0, TimeSpan.Zero);
    }

    public void Dispose() => _t.Dispose();

    private string Current => Path.Combine(_t.Dir, AnalyticsMgr.FileName);

    private string Previous => Path.Combine(_t.Dir, "analytics.1.jsonl");

    [Theory]
    // Each line is 44 or 45 bytes: a bound of a few lines rolls over many times; a bound below one line
    // still keeps the latest event; a bound above everything never rolls.
    [InlineData(200, 30)]
    [InlineData(10, 30)]
    [InlineData(100_000, 30)]
    public void A_full_file_becomes_the_previous_one_and_the_newest_events_stay_in_whole_lines(long bound, int events)
    {
        for (int i = 0; i < events; i++)
        {
            // A fresh sink now and then, as a new run of the game opens the same file.
            var sink = new JsonlAnalyticsSink(Current, bound);
            sink.Event("e" + i, "x");
        }

        long lineBytes = new FileInfo(Current).Length / File.ReadAllLines(Current).Length;
        Assert.True(new FileInfo(Current).Length <= Math.Max(bound, lineBytes), "the current file is over its bound");
        if (bound >= events * 45)
            Assert.False(File.Exists(Previous));
        else
            Assert.True(new FileInfo(Previous).Length <= Math.Max(bound, lineBytes), "the previous file is over its bound");

        // Older events, then newer ones, with no gap and no cut line: the kept ones are the last ones.
        var kept = (File.Exists(Previous) ? File.ReadAllLines(Previous) : []).Concat(File.ReadAllLines(Current))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!)
            .ToList();
        Assert.NotEmpty(kept);
        Assert.Equal(Enumerable.Range(events - kept.Count, kept.Count).Select(i => "e" + i), kept);
    }

    [Fact]
    public void A_previous_file_that_cannot_be_replaced_costs_one_warning_and_the_current_file_stays_bounded()
    {
        Directory.CreateDirectory(Previous);
        var sink = new JsonlAnalyticsSink(Current, 100);

        for (int i = 0; i < 10; i++)
            sink.Event("e" + i, "x");

        Assert.True(new FileInfo(Current).Length <= 100);
        Assert.Single(_t.Warnings, w => w.StartsWith("analytics could not be written", StringComparison.Ordinal));
    }
}
