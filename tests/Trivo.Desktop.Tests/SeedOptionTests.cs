/*
 * Checks the random seed at two levels: how DesktopOptions parses --seed and picks a default, and
 * whether whole child processes with equal seeds draw identical screenshots. The process test
 * writes one script template, fills it in for each run and compares the PNG files byte for byte.
 */
namespace Trivo.Desktop.Tests;

/// <summary>--seed: headless runs of a script repeat picture for picture.</summary>
public sealed class SeedOptionTests
{
    // arguments → the seed the run uses (null: a new one each run)
    [Theory]
    [InlineData("--headless", DesktopOptions.DefaultHeadlessSeed)]
    [InlineData("--headless --seed 42", 42)]
    [InlineData("--seed 0", 0)]
    [InlineData("--gallery", null)]
    public void Headless_runs_have_a_fixed_seed_unless_one_is_given_and_a_window_picks_its_own(string args, int? seed)
    {
        Assert.True(DesktopOptions.TryParse(args.Split(' '), out var options, out string error), error);
        Assert.Equal(seed, options.EffectiveSeed);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    [InlineData("seven")]
    public void Seed_refuses_what_is_no_whole_number(string value)
    {
        // The value is passed as its own argument, and the message has to quote it, so the player
        // sees what was refused. 99999999999 is a whole number but does not fit an int.
        Assert.False(DesktopOptions.TryParse(["--seed", value], out _, out string error));
        Assert.Contains("--seed", error);
        Assert.Contains("'" + value + "'", error);
    }

    [Fact]
    public void The_same_script_run_twice_gives_the_same_screenshots_and_another_seed_other_tiles()
    {
        using var dir = new TempDir("desktop");
        // A level's tiles get their pictures at random; a tap and a shuffle draw on the same numbers.
        File.WriteAllText(dir.Combine("s.txt"), "wait 1500\nshot " + dir.Combine("{0}-a.png") + "\ntap 360 560\nkey s\nwait 1500\nshot " + dir.Combine("{0}-b.png") + "\n");

        byte[][] Run(string name, params string[] extra)
        {
            string script = dir.Combine(name + ".txt");
            // Replacing {0} gives each run its own picture names; otherwise a later run would
            // overwrite the earlier pictures.
            File.WriteAllText(script, File.ReadAllText(dir.Combine("s.txt")).Replace("{0}", name, StringComparison.Ordinal));
            // A data folder per run keeps progress saved by one run from changing the next,
            // leaving the seed as the only intended difference.
            var run = TrivoProcess.Run(["--headless", "--size", "360x640", "--level", "5", "--script", script, "--data-dir", dir.Combine("data-" + name), .. extra]);
            Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
            return [File.ReadAllBytes(dir.Combine(name + "-a.png")), File.ReadAllBytes(dir.Combine(name + "-b.png"))];
        }

        var first = Run("first");
        var second = Run("second");
        var other = Run("other", "--seed", "7");

        Assert.Equal(first[0], second[0]);
        Assert.Equal(first[1], second[1]);
        Assert.NotEqual(first[0], other[0]);
    }
}
