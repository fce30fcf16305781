using System.Text.RegularExpressions;

namespace Trivo.Desktop.Tests;

/// <summary>
/// One namespace per project, whatever the folder; only the UI toolkit's Render, Text and Gallery
/// folders (and the folders of its tests that mirror them) are namespaces of their own. Read from the
/// source, so a file that drifts into a folder-named namespace fails here.
/// </summary>
public sealed partial class NamespaceRuleTests
{
    private static readonly string[] UiSubNamespaces = ["Render", "Text", "Gallery"];

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*[;{]?", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*((public|internal|private|protected|file|static|sealed|abstract|partial|readonly|ref|unsafe)\s+)*(class|struct|record|interface|enum|delegate)\s", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return dir.FullName;
    }

    /// <summary>Every C# file of every project, with the project's name and the file's path inside it.</summary>
    private static IEnumerable<(string Project, string Relative, string Text)> SourceFiles()
    {
        string root = RepoRoot();
        foreach (string area in new[] { "src", "tests", "tools", "bench" })
        {
            foreach (string csproj in Directory.EnumerateFiles(Path.Combine(root, area), "*.csproj", SearchOption.AllDirectories))
            {
                string folder = Path.GetDirectoryName(csproj)!;
                foreach (string file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
                {
                    string relative = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
                    if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
                        continue;
                    yield return (Path.GetFileNameWithoutExtension(csproj), relative, File.ReadAllText(file));
                }
            }
        }
    }

    /// <summary>The namespace a file of <paramref name="project"/> at <paramref name="relative"/> belongs in.</summary>
    private static string Expected(string project, string relative)
    {
        string first = relative.Contains('/') ? relative[..relative.IndexOf('/')] : string.Empty;
        bool ui = project is "Trivo.Ui" or "Trivo.Ui.Tests";
        return ui && UiSubNamespaces.Contains(first) ? project + "." + first : project;
    }

    [Fact]
    public void Every_file_declares_the_namespace_of_its_project_or_of_its_toolkit_folder()
    {
        var wrong = new List<string>();
        int checkedFiles = 0;
        foreach (var (project, relative, text) in SourceFiles())
        {
            var declared = NamespaceLine().Matches(text).Select(m => m.Groups[1].Value).ToArray();
            if (declared.Length == 0)
            {
                // Top-level statements and assembly attributes need no namespace; types do.
                if (TypeDeclaration().IsMatch(text))
                    wrong.Add(project + "/" + relative + ": types outside a namespace");
                continue;
            }
            checkedFiles++;
            string expected = Expected(project, relative);
            if (declared.Length > 1 || declared[0] != expected)
                wrong.Add(project + "/" + relative + ": " + string.Join(", ", declared) + " (expected " + expected + ")");
        }
        Assert.True(checkedFiles > 100, "too few source files found under " + RepoRoot());
        Assert.Empty(wrong);
    }
}
