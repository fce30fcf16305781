namespace Trivo.Desktop.Tests;

public sealed class FailureBoxTests
{
    [Theory]
    // A double-clicked game on Windows has no console: the box is the only thing the player sees.
    [InlineData(false, true, true, null, true)]
    [InlineData(false, true, false, null, true)]
    // Elsewhere: started from a launcher or file manager, stderr is not a terminal.
    [InlineData(false, false, false, null, true)]
    [InlineData(false, false, false, "0", true)]
    // Started from a terminal, the line on stderr is enough.
    [InlineData(false, false, true, null, false)]
    // Headless runs never wait on a box, nor do runs that turned them off.
    [InlineData(true, true, false, null, false)]
    [InlineData(true, false, false, null, false)]
    [InlineData(false, true, false, "1", false)]
    [InlineData(false, false, false, "1", false)]
    public void A_failed_start_shows_a_box_only_where_stderr_goes_unseen(bool headless, bool windows, bool stderrIsTerminal, string? optOut, bool wanted)
    {
        Assert.Equal(wanted, FailureBox.Wanted(headless, windows, stderrIsTerminal, optOut));
    }

    [Theory]
    [InlineData("the assets folder /a does not exist", 20, "the assets folder /a\ndoes not exist")]
    // What is missing and how to get it are parts of their own.
    [InlineData("no usable font; install fonts-noto-core", 72, "no usable font;\ninstall fonts-noto-core")]
    [InlineData("a b; c d", 3, "a b;\nc d")]
    // A path longer than a line is never cut.
    [InlineData("in /a/very/long/path/name here", 10, "in\n/a/very/long/path/name\nhere")]
    [InlineData("exactly ten", 11, "exactly ten")]
    public void The_box_breaks_the_line_between_its_parts_and_between_words(string line, int width, string shown)
    {
        Assert.Equal(shown, FailureBox.Wrap(line, width));
    }

    [Theory]
    [InlineData("assets", "does not exist")]
    [InlineData("lock", "another copy of Trivo is already running")]
    public void A_failed_windowed_start_shows_its_stderr_line_in_the_box_and_exits_1(string failure, string message)
    {
        using var dir = new TempDir("desktop");
        string data = dir.Combine("data");
        using var first = failure == "lock" ? DataFolderLock.TryTake(data, out _) : null;
        string[] args = failure == "assets" ? ["--assets", dir.Combine("nowhere"), "--data-dir", data] : ["--data-dir", data];
        Assert.True(DesktopOptions.TryParse(args, out var options, out string error), error);
        var stderr = new StringWriter();
        var shown = new List<string>();

        int exit = new DesktopApp(options, stderr) { ShowFailure = line => { shown.Add(line); return true; } }.Run();

        Assert.Equal(DesktopApp.ExitFailed, exit);
        string box = Assert.Single(shown);
        Assert.Contains(message, box);
        Assert.Equal("Trivo: " + box, stderr.ToString().Trim());
        Assert.False(File.Exists(Path.Combine(data, "prefs.db")), "nothing starts");
    }
}
