/*
 * Checks that AnalyticsMgr turns bus messages into analytics events. Messages sent through
 * MsgSender reach the manager's handlers, which pass them to its sink; without a replacement, that
 * sink appends JSON lines to a file in the host's temporary folder. The bus must exist before the
 * manager is made, and InitMgr must run before events are sent, which is why the tests go through
 * Started.
 */
using System.Text.Json;

namespace Trivo.Game.Tests;

public sealed class AnalyticsMgrTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs. The host resets the clock and bus statics, so
    /// making it later would undo the setup below.
    /// </summary>
    private readonly CoreTestHost _t = new();

    public AnalyticsMgrTests()
    {
        DateUtil.NowProvider = () => new DateTimeOffset(2026, 5, 4, 10, 0, 0, TimeSpan.Zero);
        // The object can be discarded because senders and receivers find the bus through its
        // static instance.
        _ = new MsgDispatcher();
    }

    public void Dispose() => _t.Dispose();

    private string FilePath => Path.Combine(_t.Dir, AnalyticsMgr.FileName);

    private static AnalyticsMgr Started()
    {
        var mgr = new AnalyticsMgr();
        mgr.InitMgr();
        return mgr;
    }

    [Fact]
    public void Events_and_level_events_are_appended_as_json_lines_to_the_data_folder()
    {
        Started();

        MsgSender.UmengLog("InCome", "shop");
        MsgSender.SendInt(MsgId.UmengLvEnter, 12);
        MsgSender.SendInt(MsgId.UmengLvSuccess, 12);
        MsgSender.SendInt(MsgId.UmengLvFail, 13);

        // The t value is the fixed clock in Unix seconds, and level numbers are written as string
        // labels.
        Assert.Equal(
            [
                """{"t":1777888800,"event":"InCome","label":"shop"}""",
                """{"t":1777888800,"event":"level_start","label":"12"}""",
                """{"t":1777888800,"event":"level_finish","label":"12"}""",
                """{"t":1777888800,"event":"level_fail","label":"13"}""",
            ],
            File.ReadAllLines(FilePath));
    }

    [Fact]
    public void Labels_with_quotes_and_chinese_text_stay_valid_json()
    {
        Started();

        MsgSender.UmengLog("wnd", "金币 \"x\"\n\\");

        // The label contains a line break. Written unescaped it would split the event over two
        // lines, and Single would fail.
        var line = Assert.Single(File.ReadAllLines(FilePath));
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("金币 \"x\"\n\\", doc.RootElement.GetProperty("label").GetString());
    }

    [Fact]
    public void The_handlers_answer_nothing()
    {
        var mgr = Started();

        Assert.Null(MsgSender.SendString2(MsgId.UmengLog, "a", "b"));
        Assert.True(mgr.TryGetHandler(MsgId.UmengLvFail, out _));
    }

    [Fact]
    public void An_unwritable_file_costs_one_warning_and_the_game_goes_on()
    {
        // A directory under the file's name makes every write fail, whatever the user's
        // permissions.
        Directory.CreateDirectory(FilePath);
        Started();

        MsgSender.UmengLog("a", "1");
        // A second failing write, to show that the warning is not repeated for each event.
        MsgSender.SendInt(MsgId.UmengLvEnter, 2);

        Assert.Single(_t.Warnings, w => w.StartsWith("analytics could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_go_to_the_sink_in_place()
    {
        var mgr = Started();
        var sink = new CapturingSink();
        // Swapped in after InitMgr and before the first event; the missing file at the end shows
        // that starting alone writes nothing.
        mgr.Sink = sink;

        MsgSender.SendInt(MsgId.UmengLvSuccess, 7);
        MsgSender.UmengLog("InCome", "video");

        Assert.Equal(["finish 7", "InCome/video"], sink.Seen);
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Writes each call as text with a different form per method, so a level event sent through the
    /// wrong method would show up in the comparison.
    /// </summary>
    private sealed class CapturingSink : IAnalyticsSink
    {
        public List<string> Seen { get; } = new();

        public void Event(string eventName, string label) => Seen.Add(eventName + "/" + label);

        public void LevelStart(string level) => Seen.Add("start " + level);

        public void LevelFinish(string level) => Seen.Add("finish " + level);

        public void LevelFail(string level) => Seen.Add("fail " + level);
    }
}
