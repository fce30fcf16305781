/*
 * Builds a package on disk from images made in the test and registers it with UiPackage. Image
 * writes the PNG at once but only remembers its entry; Load turns the remembered entries into
 * package.xml and registers the folder, and after that Item can find them by URL. Images added
 * later need another Load. Dispose unregisters the package and deletes its folder.
 */
using System.Text;
using SkiaSharp;

namespace Trivo.Ui.Tests;

/// <summary>A UI package written to a temporary folder: generated PNG images, optional 9-slice grids, (re)loaded on demand.</summary>
internal sealed class TestPackage : IDisposable
{
    /// <summary>
    /// Kept across loads and only appended to, so an image has the same position, and therefore the
    /// same id, in each package.xml.
    /// </summary>
    private readonly List<(string Name, string File, string? Grid)> _images = [];

    public TestPackage(string name = "RenderTest", string id = "rt000001")
    {
        Name = name;
        Id = id;
        Folder = Path.Combine(Path.GetTempPath(), "trivo-pkg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "images"));
    }

    public string Name { get; }

    public string Id { get; }

    public string Folder { get; }

    /// <summary>
    /// The image is encoded before the method returns, so the caller may dispose it straight
    /// afterwards.
    /// </summary>
    public TestPackage Image(string name, SKImage image, string? scale9grid = null)
    {
        string file = "images/" + name + ".png";
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(Folder, file), data.ToArray());
        _images.Add((name, file, scale9grid));
        return this;
    }

    public UiPackage Load()
    {
        var xml = new StringBuilder();
        xml.Append("<package id=\"").Append(Id).Append("\" name=\"").Append(Name).Append("\">\n");
        int n = 0;
        foreach (var (name, file, grid) in _images)
        {
            // Ids follow the order of adding: i0, i1 and so on.
            xml.Append("  <image id=\"i").Append(n++).Append("\" name=\"").Append(name).Append("\" file=\"").Append(file).Append('"');
            if (grid != null)
                xml.Append(" scale9grid=\"").Append(grid).Append('"');
            xml.Append(" />\n");
        }
        xml.Append("</package>\n");
        File.WriteAllText(Path.Combine(Folder, "package.xml"), xml.ToString());
        // Loading again after adding images replaces the package with the fuller one.
        UiPackage.RemovePackage(Folder);
        return UiPackage.AddPackage(Folder) ?? throw new InvalidOperationException("test package did not load");
    }

    /// <summary>
    /// A name that can't be found throws here, with that name as the message, instead of giving the
    /// test a null.
    /// </summary>
    public PackageItem Item(string name) => UiPackage.GetItemByUrl("ui://" + Name + "/" + name) ?? throw new InvalidOperationException(name);

    public void Dispose()
    {
        // Unregistering comes first, while the folder still exists.
        UiPackage.RemovePackage(Folder);
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, true);
    }
}
