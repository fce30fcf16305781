namespace Trivo.Testing;

/// <summary>A fresh folder for one test's files, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    /// <param name="name">Names the folder, so that a left-over one shows which tests made it.</param>
    public TempDir(string name = "test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "trivo-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Writes a text file (UTF-8) at a path below the folder, its folders created; answers the full path.</summary>
    public string File(string relative, string text) => File(relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a file at a path below the folder, its folders created; answers the full path.</summary>
    public string File(string relative, byte[] bytes)
    {
        string full = Combine(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllBytes(full, bytes);
        return full;
    }

    /// <summary>The full path of a place below the folder ('/' separates its parts); nothing is created.</summary>
    public string Combine(string relative) => System.IO.Path.Combine(Path, relative.Replace('/', System.IO.Path.DirectorySeparatorChar));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still hold a file for a moment; the temp folder is cleaned by the system.
        }
    }
}
