/*
 * Pins down the command line: defaults, accepted values, the wording of refusals, and the
 * agreement between usage, help and version. Most tests call DesktopOptions.TryParse in process,
 * which reports failure through its return value and an error text. Only the version test also
 * starts the program, to see what is really printed.
 */
namespace Trivo.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_open_the_window_at_450_by_800()
    {
        Assert.True(DesktopOptions.TryParse([], out var o, out _));
        Assert.False(o.Headless);
        Assert.False(o.Gallery);
        Assert.Null(o.Frames);
        Assert.Equal((450, 800), o.EffectiveSize);
    }

    /// <summary>
    /// The default size follows the mode, 720 by 1280 when headless, but a given size wins whether
    /// it stands before or after --headless. The separator may be an upper-case X.
    /// </summary>
    [Theory]
    [InlineData("--headless", 720, 1280)]
    [InlineData("--headless --size 360x640", 360, 640)]
    [InlineData("--size 1080X1920", 1080, 1920)]
    [InlineData("--size 300x500 --headless", 300, 500)]
    public void Size_defaults_by_mode_and_can_be_given(string args, int width, int height)
    {
        Assert.True(DesktopOptions.TryParse(args.Split(' '), out var o, out string error), error);
        Assert.Equal((width, height), o.EffectiveSize);
    }

    [Fact]
    public void Every_valued_option_lands_in_its_field()
    {
        string[] args =
        [
            "--gallery", "--headless", "--frames", "12", "--screenshot", "out/last.png", "--script", "s.txt",
            "--data-dir", "/tmp/d", "--assets", "/tmp/a",
        ];
        Assert.True(DesktopOptions.TryParse(args, out var o, out string error), error);
        Assert.True(o.Gallery);
        Assert.True(o.Headless);
        Assert.Equal(12, o.Frames);
        Assert.Equal("out/last.png", o.ScreenshotPath);
        Assert.Equal("s.txt", o.ScriptPath);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("/tmp/a", o.AssetsDir);
    }

    /// <summary>
    /// Each row pairs a bad command line with the text its error must contain, usually the rejected
    /// value in quotes. 99999999999 is a whole number but exceeds the int limit of 2147483647, and
    /// .png has an extension but no name before it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("gallery", "'gallery'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--headless --script", "--script needs a value")]
    [InlineData("--frames 0", "'0'")]
    [InlineData("--frames -3", "'-3'")]
    [InlineData("--frames 2.5", "'2.5'")]
    [InlineData("--frames 99999999999", "'99999999999'")]
    [InlineData("--size 720", "'720'")]
    [InlineData("--size x1280", "'x1280'")]
    [InlineData("--size 720x", "'720x'")]
    [InlineData("--size 0x100", "'0x100'")]
    [InlineData("--size 20000x100", "'20000x100'")]
    [InlineData("--size -5x100", "'-5x100'")]
    [InlineData("--screenshot last.jpg", "'last.jpg'")]
    [InlineData("--screenshot .png", "'.png'")]
    public void Bad_arguments_are_refused_naming_the_culprit(string args, string named)
    {
        Assert.False(DesktopOptions.TryParse(args.Split(' '), out _, out string error));
        Assert.Contains(named, error);
    }

    [Fact]
    public void The_help_explains_every_option_the_usage_line_names()
    {
        var named = System.Text.RegularExpressions.Regex.Matches(DesktopOptions.Usage, @"--[a-z-]+").Select(m => m.Value).Distinct().ToList();
        // This also guards the loop below: if the pattern found nothing in the usage text, the
        // loop would pass without checking anything.
        Assert.Contains("--version", named);
        var lines = DesktopOptions.Help.Split('\n');
        foreach (string option in named)
        {
            // "  --option VALUE   what it does": the option starts a line and a meaning follows it.
            var line = lines.FirstOrDefault(l => l.StartsWith("  " + option + " ", StringComparison.Ordinal) || l.StartsWith("  " + option + ",", StringComparison.Ordinal));
            // The space or comma required after the name keeps a longer option with the same
            // beginning from standing in for this one.
            Assert.True(line != null, option + " has no line in --help");
            // For --size, six characters long, the trimmed line needs at least 27 characters.
            Assert.True(line.Trim().Length > option.Length + 20, option + " has no meaning in --help: " + line);
        }
    }

    [Fact]
    public void The_version_is_the_one_number_of_the_build_props()
    {
        var props = System.Xml.Linq.XDocument.Load(Repo.PathOf("Directory.Build.props"));
        // Single fails if the props file holds no Version element or more than one.
        string wanted = Assert.Single(props.Descendants("Version")).Value;

        Assert.Equal(wanted, DesktopOptions.Version);
        var run = TrivoProcess.Run(["--version"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("Trivo " + wanted, run.Stdout.Trim());
    }
}
