/*
 * Checks where the data folder lies on each platform and that a given override replaces it.
 * ForPlatform takes the environment lookup and base folders as arguments, so all platforms can be
 * tested on one machine.
 */
using Trivo.Engine;

namespace Trivo.Engine.Tests;

public sealed class DataPathsTests
{
    /// <summary>
    /// On Unix only an absolute XDG_DATA_HOME counts; null, empty and relative values fall back to
    /// the home folder, and macOS ignores the variable.
    /// </summary>
    [Theory]
    [InlineData("Unix", "/data/xdg", "/data/xdg/Trivo")]
    [InlineData("Unix", null, "/home/p/.local/share/Trivo")]
    [InlineData("Unix", "", "/home/p/.local/share/Trivo")]
    [InlineData("Unix", "relative/xdg", "/home/p/.local/share/Trivo")]
    [InlineData("MacOS", "/data/xdg", "/home/p/Library/Application Support/Trivo")]
    [InlineData("Windows", null, "/roaming/Trivo")]
    public void Each_platform_has_its_own_data_folder(string platform, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg };

        string dir = DataPaths.ForPlatform(Enum.Parse<DataPlatform>(platform), k => env.GetValueOrDefault(k), "/home/p", "/roaming");

        Assert.Equal(expected, dir.Replace('\\', '/'));
    }

    [Fact]
    public void An_override_wins_over_the_platform_folder()
    {
        string custom = Path.Combine(Path.GetTempPath(), "trivo-custom");

        Assert.Equal(custom, DataPaths.Resolve(custom));
        Assert.EndsWith("Trivo", DataPaths.Resolve(null));
        // An empty override counts as none.
        Assert.Equal(DataPaths.Resolve(null), DataPaths.Resolve(""));
    }
}
