using SkiaSharp;

namespace Trivo.Desktop.Tests;

/// <summary>What the game needs before it opens a window: each missing piece is one line on stderr and exit code 1.</summary>
public sealed class StartupCheckTests
{
    private static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    // A fontconfig setup that knows no fonts at all: a machine without fonts as Skia sees it.
    private const string NoFontsConfig = "<?xml version=\"1.0\"?><fontconfig></fontconfig>";

    private static void CopyAssets(string to, params string[] leaveOut)
    {
        foreach (string file in Directory.EnumerateFiles(ShippedAssets, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(ShippedAssets, file).Replace('\\', '/');
            if (leaveOut.Any(l => relative == l || relative.StartsWith(l + "/", StringComparison.Ordinal)))
                continue;
            string target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Theory]
    [InlineData(null, "settings.json is missing")]
    [InlineData("cfg/locales/keys.txt", "cfg/locales/keys.txt is missing")]
    [InlineData("UI/Trivo", "UI/Trivo/package.xml is missing")]
    [InlineData("levels", "levels/1 is missing")]
    public void An_incomplete_assets_folder_is_named_with_the_entry_it_lacks(string? leaveOut, string message)
    {
        using var dir = new TempDir("desktop");
        if (leaveOut != null)
            CopyAssets(dir.Path, leaveOut);
        else
            Directory.CreateDirectory(dir.Path);

        Assert.Contains(message, StartupCheck.MissingAsset(dir.Path));
        Assert.Null(StartupCheck.MissingAsset(ShippedAssets));
    }

    [Theory]
    // A plain folder: assets beside the program.
    [InlineData("Trivo/", new[] { "Trivo/assets" }, "Trivo/assets")]
    // A macOS application bundle keeps them in Contents/Resources.
    [InlineData("Trivo.app/Contents/MacOS/", new[] { "Trivo.app/Contents/Resources/assets" }, "Trivo.app/Contents/Resources/assets")]
    // Assets beside the program win, even inside a bundle.
    [InlineData("Trivo.app/Contents/MacOS/", new[] { "Trivo.app/Contents/MacOS/assets", "Trivo.app/Contents/Resources/assets" }, "Trivo.app/Contents/MacOS/assets")]
    // Not a bundle after all, or a bundle without them: the missing folder named is the one beside the program.
    [InlineData("Other/MacOS/", new[] { "Other/Resources/assets" }, "Other/MacOS/assets")]
    [InlineData("Trivo.app/Contents/MacOS/", new string[0], "Trivo.app/Contents/MacOS/assets")]
    public void The_program_finds_its_assets_beside_it_or_in_its_application_bundle(string program, string[] folders, string expected)
    {
        using var dir = new TempDir("desktop");
        Directory.CreateDirectory(dir.Combine(program));
        foreach (string folder in folders)
            Directory.CreateDirectory(dir.Combine(folder));

        Assert.Equal(Path.GetFullPath(dir.Combine(expected)), Path.GetFullPath(StartupCheck.ProgramAssetsDir(dir.Combine(program))));
    }

    [Theory]
    // Found beside the program, but a library it needs is not installed: that line is the one to show.
    [InlineData("Unable to load shared library 'libSkiaSharp' or one of its dependencies. ...\n/g/libSkiaSharp.so: cannot open shared object file: No such file or directory\n/opt/g/libSkiaSharp.so: libfontconfig.so.1: cannot open shared object file: No such file or directory\n",
        "/opt/g/libSkiaSharp.so: libfontconfig.so.1: cannot open shared object file: No such file or directory")]
    // Not there at all.
    [InlineData("Unable to load shared library 'SDL3' ...\n/g/SDL3.so: cannot open shared object file: No such file or directory\n/g/libSDL3.so: cannot open shared object file: No such file or directory\n",
        "not found beside the program in ")]
    public void A_library_that_fails_to_load_is_explained_by_the_loader_line_that_says_why(string loaderMessage, string reason)
    {
        Assert.StartsWith(reason, StartupCheck.Reason(loaderMessage));
    }

    [Theory]
    // No assets folder at all.
    [InlineData("--assets {dir}/nowhere", false, false, "assets folder {dir}/nowhere does not exist")]
    // No font on the machine and none among the assets.
    [InlineData("--assets {dir}/assets", true, true, "no usable font")]
    public void A_missing_piece_ends_the_run_with_one_line_and_exit_1(string args, bool copyAssetsWithoutFonts, bool noFonts, string message)
    {
        using var dir = new TempDir("desktop");
        if (copyAssetsWithoutFonts)
            CopyAssets(dir.Combine("assets"), "fonts");
        var env = new Dictionary<string, string?>();
        if (noFonts)
        {
            File.WriteAllText(dir.Combine("fonts.conf"), NoFontsConfig);
            env["FONTCONFIG_FILE"] = dir.Combine("fonts.conf");
        }

        var argv = args.Replace("{dir}", dir.Path).Split(' ').Concat(["--headless", "--data-dir", dir.Combine("data")]);
        var run = TrivoProcess.Run(argv, env: env);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message.Replace("{dir}", dir.Path), line);
        Assert.False(File.Exists(Path.Combine(dir.Combine("data"), "prefs.db")), "nothing starts");
    }

    [Fact]
    public void On_a_machine_without_fonts_the_game_draws_its_texts_with_the_font_it_ships()
    {
        using var dir = new TempDir("desktop");
        File.WriteAllText(dir.Combine("fonts.conf"), NoFontsConfig);
        string shot = dir.Combine("shot.png");
        // The how-to-play window of a new player, in English: its title is white text on a red ribbon.
        var run = TrivoProcess.Run(["--headless", "--frames", "150", "--data-dir", dir.Combine("data"), "--screenshot", shot],
            env: new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = dir.Combine("fonts.conf"), ["LANG"] = "en_US.UTF-8" });

        Assert.Equal(0, run.ExitCode);
        using var bitmap = SKBitmap.Decode(shot);
        int white = 0;
        // The title's ribbon: about 240…480 across, 120…180 down in the 720 × 1280 frame.
        for (int y = 120; y < 180; y++)
        {
            for (int x = 240; x < 480; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Red > 240 && c.Green > 240 && c.Blue > 240)
                    white++;
            }
        }

        Assert.True(white > 500, "the title drew " + white + " white pixels: no text on the ribbon");
    }
}
