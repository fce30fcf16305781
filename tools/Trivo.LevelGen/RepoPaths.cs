namespace Trivo.LevelGen;

/// <summary>Where the tool reads and writes: the level assets and the report folder of the repository.</summary>
internal sealed class RepoPaths
{
    public RepoPaths(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public string Levels => Path.Combine(Root, "assets", "levels");

    public string Docs => Path.Combine(Root, "docs", "levels");

    public string LevelFile(int level) => Path.Combine(Levels, level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The repository holding the working folder: the nearest folder up that has Trivo.slnx.</summary>
    public static RepoPaths Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
                return new RepoPaths(dir.FullName);
        }

        throw new InvalidOperationException("run the tool inside the repository (no Trivo.slnx found above " + Directory.GetCurrentDirectory() + ")");
    }
}
