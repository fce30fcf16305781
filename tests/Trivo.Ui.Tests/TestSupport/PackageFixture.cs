using SkiaSharp;

namespace Trivo.Ui.Tests;

/// <summary>Writes a small package folder (package.xml, component files, real PNGs) into a temporary folder.</summary>
public sealed class PackageFixture : IDisposable
{
    public PackageFixture(string name = "Test", string id = "tst00001")
    {
        Name = name;
        Id = id;
        AssetsDir = Path.Combine(Path.GetTempPath(), "trivo-ui-" + Guid.NewGuid().ToString("N"));
        Folder = Path.Combine(AssetsDir, "UI", name);
        Directory.CreateDirectory(Path.Combine(Folder, "images"));
    }

    public string Name { get; }

    public string Id { get; }

    /// <summary>The folder to use as a host's assets folder: the package is its "UI/&lt;name&gt;".</summary>
    public string AssetsDir { get; }

    public string Folder { get; }

    /// <summary>A real PNG of the given size (one colour).</summary>
    public PackageFixture Png(string file, int width, int height, SKColor? color = null)
    {
        using var bmp = new SKBitmap(width, height);
        bmp.Erase(color ?? SKColors.Orange);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        var path = Path.Combine(Folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, data.ToArray());
        return this;
    }

    public PackageFixture File(string file, string text)
    {
        System.IO.File.WriteAllText(Path.Combine(Folder, file), text);
        return this;
    }

    /// <summary>package.xml with the given item lines.</summary>
    public PackageFixture Package(string items) =>
        File("package.xml", "<package id=\"" + Id + "\" name=\"" + Name + "\">\n" + items + "\n</package>\n");

    public UiPackage Add() => UiPackage.AddPackage(Folder) ?? throw new InvalidOperationException("package did not load");

    public void Dispose()
    {
        try
        {
            Directory.Delete(AssetsDir, true);
        }
        catch (IOException)
        {
        }
    }
}
