namespace Trivo.Ui.Tests;

/// <summary>Where render tests leave their pictures for a person to look at: tests/Trivo.Ui.Tests/render-out (ignored by git).</summary>
internal static class RenderOut
{
    private static readonly Lazy<string> Folder = new(() =>
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.Ui.Tests.csproj")))
            dir = dir.Parent;
        string folder = Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "render-out");
        Directory.CreateDirectory(folder);
        return folder;
    });

    public static string PathFor(string testName) => Path.Combine(Folder.Value, testName + ".png");
}
