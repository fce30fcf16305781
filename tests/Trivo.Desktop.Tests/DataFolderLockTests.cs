/*
 * Checks that one data folder serves one running copy at a time. The test process takes the lock
 * itself, so the child started on the same folder meets a held lock without any timing between two
 * children.
 */
namespace Trivo.Desktop.Tests;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_until_the_first_ends()
    {
        using var dir = new TempDir("desktop");
        string data = dir.Combine("data");
        var first = DataFolderLock.TryTake(data, out string problem);
        Assert.True(first != null, problem);

        var second = TrivoProcess.Run(["--headless", "--frames", "2", "--data-dir", data]);
        Assert.Equal(1, second.ExitCode);
        string line = Assert.Single(second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("another copy of Trivo is already running on the data folder " + data, line);
        // A missing prefs.db shows that the lock is tested before the store is opened.
        Assert.False(File.Exists(Path.Combine(data, "prefs.db")), "the second copy opened the store");
        // Another folder is another player: it runs alongside.
        Assert.Equal(0, TrivoProcess.Run(["--headless", "--frames", "2", "--data-dir", dir.Combine("other")]).ExitCode);

        // The lock must be released before the next run on this folder.
        first.Dispose();
        var after = TrivoProcess.Run(["--headless", "--frames", "2", "--data-dir", data]);
        Assert.Equal(0, after.ExitCode);
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
    }
}
