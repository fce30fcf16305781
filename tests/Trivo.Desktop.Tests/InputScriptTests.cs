/*
 * Pins down the input script's grammar: which lines parse, to which step, and what the error says
 * when one does not. Good lines are compared with a whole expected step, so a value landing in the
 * wrong field fails too. Bad lines are checked for the script name, the line number, the reason
 * and the offending text.
 */
namespace Trivo.Desktop.Tests;

public class InputScriptTests
{
    /// <summary>
    /// A tap carries its point twice, as start and end, while a drag has two points and then its
    /// time in milliseconds. Typed text travels in Path, and "key enter" is a Type step holding a
    /// newline. A # after a space starts a comment, but one inside a word, as in take#2.png,
    /// belongs to the name. The rows at 720 and 1280 show that the edges of the design area are
    /// allowed.
    /// </summary>
    public static TheoryData<string, ScriptStep> GoodLines => new()
    {
        { "tap 360 640", new ScriptStep(ScriptStepKind.Tap, 1, 360, 640, 360, 640) },
        { "  tap   0 1280  ", new ScriptStep(ScriptStepKind.Tap, 1, 0, 1280, 0, 1280) },
        { "tap 12.5 99.25", new ScriptStep(ScriptStepKind.Tap, 1, 12.5f, 99.25f, 12.5f, 99.25f) },
        { "tap 720 0 # corner", new ScriptStep(ScriptStepKind.Tap, 1, 720, 0, 720, 0) },
        { "drag 100 200 600 200 250", new ScriptStep(ScriptStepKind.Drag, 1, 100, 200, 600, 200, 250) },
        { "drag 1 2 3 4 0", new ScriptStep(ScriptStepKind.Drag, 1, 1, 2, 3, 4, 0) },
        { "wait 500", new ScriptStep(ScriptStepKind.Wait, 1, Ms: 500) },
        { "wait 0", new ScriptStep(ScriptStepKind.Wait, 1) },
        { "key back", new ScriptStep(ScriptStepKind.KeyBack, 1) },
        { "type Ann Lee", new ScriptStep(ScriptStepKind.Type, 1, Path: "Ann Lee") },
        { "key enter", new ScriptStep(ScriptStepKind.Type, 1, Path: "\n") },
        { "crash", new ScriptStep(ScriptStepKind.Crash, 1) },
        { "shot out/main.png", new ScriptStep(ScriptStepKind.Shot, 1, Path: "out/main.png") },
        { "shot my shots/a b.PNG", new ScriptStep(ScriptStepKind.Shot, 1, Path: "my shots/a b.PNG") },
        { "shot take#2.png", new ScriptStep(ScriptStepKind.Shot, 1, Path: "take#2.png") },
        { "tap 10 20\r", new ScriptStep(ScriptStepKind.Tap, 1, 10, 20, 10, 20) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_parses_to_its_step(string line, ScriptStep expected)
    {
        Assert.True(InputScript.TryParse(line, "s.txt", out var script, out string error), error);
        Assert.Equal(expected, Assert.Single(script.Steps));
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_steps_keep_their_line_numbers()
    {
        const string text = "# open the gallery\n\n   \ntap 100 100\n  # wait a bit\nwait 50\r\nkey back\n";
        Assert.True(InputScript.TryParse(text, "s.txt", out var script, out string error), error);
        Assert.Equal([4, 6, 7], script.Steps.Select(s => s.Line));
        Assert.Equal([ScriptStepKind.Tap, ScriptStepKind.Wait, ScriptStepKind.KeyBack], script.Steps.Select(s => s.Kind));
    }

    /// <summary>
    /// Commands are case-sensitive, and decimals take a point, not a comma. X 721 and Y 1281 lie
    /// one past the last allowed values. Times must be whole and not negative, and 99999999 is over
    /// their limit, though the message is the same as for a word.
    /// </summary>
    [Theory]
    [InlineData("click 1 2", "unknown command 'click'")]
    [InlineData("TAP 1 2", "unknown command 'TAP'")]
    [InlineData("tap 10", "tap wants 2 values")]
    [InlineData("tap 1 2 3", "tap wants 2 values")]
    [InlineData("tap ten 20", "'ten' is not a number")]
    [InlineData("tap 10,5 20", "'10,5' is not a number")]
    [InlineData("tap NaN 20", "'NaN' is not a number")]
    [InlineData("tap -1 20", "X -1 is off")]
    [InlineData("tap 721 20", "X 721 is off")]
    [InlineData("tap 10 1281", "Y 1281 is off")]
    [InlineData("drag 1 2 3 4", "drag wants 5 values")]
    [InlineData("drag 1 2 3 4 fast", "'fast' is not a whole number")]
    [InlineData("drag 1 2 3 4 1.5", "'1.5' is not a whole number")]
    [InlineData("drag 1 2 900 4 100", "X 900 is off")]
    [InlineData("wait", "wait wants 1 value")]
    [InlineData("wait -5", "'-5' is not a whole number")]
    [InlineData("wait 99999999", "'99999999' is not a whole number")]
    [InlineData("key", "key wants 1 value")]
    [InlineData("crash now", "crash wants 0 values")]
    [InlineData("key home", "unknown key 'home'")]
    [InlineData("key back back", "key wants 1 value")]
    [InlineData("type", "type wants the text")]
    [InlineData("shot", "shot wants a file name")]
    [InlineData("shot picture.jpg", "must end in .png")]
    public void A_bad_line_fails_the_script_naming_its_line(string line, string why)
    {
        // Two valid lines come first and one follows, so the bad line is the third and a single
        // mistake must fail the whole script.
        string text = "# first a comment\ntap 1 1\n" + line + "\nwait 10\n";
        Assert.False(InputScript.TryParse(text, "flows/s.txt", out _, out string error));
        Assert.StartsWith("flows/s.txt line 3: ", error);
        Assert.Contains(why, error);
        Assert.Contains(line.Trim(), error);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        // The random folder name makes sure the path does not exist. TryLoad has to return false
        // with the path in its message, not throw.
        string path = Path.Combine(Path.GetTempPath(), "trivo-no-such-dir-" + Guid.NewGuid().ToString("N"), "s.txt");
        Assert.False(InputScript.TryLoad(path, out _, out string error));
        Assert.Contains(path, error);
    }
}
