namespace Trivo.AssetGen;

/// <summary>
/// Writes generated files under the repository and reports each one. Files are only rewritten when
/// their bytes change, so a second run leaves the work tree untouched.
/// </summary>
public sealed class AssetOutput
{
    AssetOutput(string root)
    {
        Root = root;
    }

    /// <summary>The repository root (the folder holding Trivo.slnx).</summary>
    public string Root { get; }

    public int FileCount { get; private set; }

    public long ByteCount { get; private set; }

    public static AssetOutput FromRepository(string start)
    {
        var dir = new DirectoryInfo(start);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
            dir = dir.Parent;
        if (dir == null)
            throw new InvalidOperationException("run the generator inside the Trivo repository (no Trivo.slnx above " + start + ")");
        return new AssetOutput(dir.FullName);
    }

    /// <summary>Full path of a repository-relative path.</summary>
    public string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public void Write(string relative, byte[] data)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var same = File.Exists(path) && new FileInfo(path).Length == data.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(data);
        if (!same)
            File.WriteAllBytes(path, data);
        FileCount++;
        ByteCount += data.Length;
        Console.WriteLine($"  {(same ? "same " : "wrote")} {relative} ({data.Length} bytes)");
    }

    public void WriteText(string relative, string text) => Write(relative, new System.Text.UTF8Encoding(false).GetBytes(text));
}
