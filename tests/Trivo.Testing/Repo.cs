namespace Trivo.Testing;

/// <summary>Places in the repository the tests were built from, found above the test binary.</summary>
public static class Repo
{
    private static readonly Lazy<string> RootFolder = new(FindRoot);

    /// <summary>The repository root: the nearest folder above the test binary that holds Trivo.slnx.</summary>
    public static string Root => RootFolder.Value;

    /// <summary>A path below the repository root, given by its parts.</summary>
    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Trivo.slnx above " + AppContext.BaseDirectory);
    }
}
