namespace Trivo.Ui.Tests;

/// <summary>Where render tests leave their pictures for a person to look at: tests/Trivo.Ui.Tests/render-out (ignored by git).</summary>
internal static class RenderOut
{
    private static readonly Lazy<string> Folder = new(() =>
    {
        string folder = Repo.PathOf("tests", "Trivo.Ui.Tests", "render-out");
        Directory.CreateDirectory(folder);
        return folder;
    });

    public static string PathFor(string testName) => Path.Combine(Folder.Value, testName + ".png");
}
