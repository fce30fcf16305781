/*
 * Checks that ContentFile.Read returns the bytes of a regular file within the limit, and otherwise
 * null with a text saying what the path is. Opening a FIFO that has no writer blocks, so the reads
 * that could hang run on a pool thread and race against a 30 second delay. The last test takes the
 * same refusal through Resources.LoadText, which turns it into a null result and a logged problem.
 */
using System.Diagnostics;
using Trivo.Engine;

namespace Trivo.Engine.Tests;

/// <summary>Content is read only from regular files of a bounded size; anything else is refused without blocking.</summary>
public sealed class ContentFileTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("fifo", "a FIFO")]
    [InlineData("/dev/zero", "a character device")]
    [InlineData("folder", "a folder")]
    [InlineData("missing", "missing")]
    [InlineData("big", "more than the 16 bytes")]
    public async Task A_file_that_is_no_bounded_regular_file_is_refused_with_what_it_is(string name, string fault)
    {
        // The FIFO and /dev/zero rows need a Unix system, so on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows())
            return;
        // A device path is used as it stands; the other names live in the temporary folder, and
        // "missing" is never created.
        string path = name.StartsWith('/') ? name : _dir.Combine(name);
        if (name == "fifo")
            MakeFifo(path);
        if (name == "folder")
            Directory.CreateDirectory(path);
        // One byte over the limit of 16 passed to the read below.
        if (name == "big")
            File.WriteAllBytes(path, new byte[17]);

        var read = Task.Run(() => (ContentFile.Read(path, 16, out string why), why));
        // A hang guard: before the check a FIFO blocked the read for ever.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))));

        var (bytes, why) = await read;
        Assert.Null(bytes);
        Assert.Contains(fault, why);
    }

    [Fact]
    public void A_regular_file_within_the_bound_is_read_whole_also_through_a_link()
    {
        File.WriteAllBytes(_dir.Combine("level"), [1, 2, 3]);
        File.CreateSymbolicLink(_dir.Combine("link"), _dir.Combine("level"));

        // The limit equals the file's length, which shows that the bound is inclusive.
        Assert.Equal([1, 2, 3], ContentFile.Read(_dir.Combine("link"), 3, out string fault));
        Assert.Empty(fault);
    }

    [Fact]
    public async Task A_fifo_in_place_of_a_level_file_is_refused_with_one_error_line()
    {
        if (OperatingSystem.IsWindows())
            return;
        Directory.CreateDirectory(_dir.Combine("assets/levels"));
        MakeFifo(_dir.Combine("assets/levels/12"));
        var resources = new Resources(_dir.Combine("assets"));
        using var log = new LogCapture();

        var read = Task.Run(() => resources.LoadText("levels/12"));
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))));

        Assert.Null(await read);
        Assert.Contains("levels/12 could not be read: it is a FIFO", Assert.Single(log.Problems).Message);
    }

    /// <summary>
    /// Runs the mkfifo tool and checks its exit code, so a failed setup is not mistaken for a
    /// refused file.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mk = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }
}
