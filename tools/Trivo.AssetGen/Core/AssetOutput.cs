namespace Trivo.AssetGen;

/// <summary>
/// Writes generated files under the repository and reports each one. Files are only rewritten when
/// their bytes change, so a second run leaves the work tree untouched.
/// </summary>
public sealed class AssetOutput
{
    private AssetOutput(string root)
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

    private readonly Dictionary<string, UiPackage> _packages = [];

    /// <summary>Ids of the packages the generator writes; "Trivo" has the id its opaque addresses use.</summary>
    private static readonly Dictionary<string, string> PackageIds = new()
    {
        ["Trivo"] = "e9gr7pi0",
        ["UtilsPkg"] = "u71lspkg",
    };

    /// <summary>True when every group runs, so package lists may drop images no group makes any more.</summary>
    public bool FullRun { get; set; }

    /// <summary>The package folder assets/UI/{name}, created on first use within this run.</summary>
    public UiPackage Package(string name)
    {
        if (!_packages.TryGetValue(name, out var pkg))
        {
            var id = PackageIds.TryGetValue(name, out var known) ? known : "bjpk" + int.Parse(name[3..], System.Globalization.CultureInfo.InvariantCulture).ToString("0000", System.Globalization.CultureInfo.InvariantCulture);
            pkg = new UiPackage(this, name, id);
            _packages[name] = pkg;
        }
        return pkg;
    }

    /// <summary>Writes the package.xml of every package touched in this run.</summary>
    public void SavePackages()
    {
        foreach (var pkg in _packages.Values)
            pkg.Save(FullRun);
    }

    public void WriteText(string relative, string text) => Write(relative, new System.Text.UTF8Encoding(false).GetBytes(text));
}
