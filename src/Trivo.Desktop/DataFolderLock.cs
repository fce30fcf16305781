using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>
/// One running copy per data folder: the first copy holds an exclusive lock on "trivo.lock" in the folder
/// for as long as it runs, and a second copy on the same folder is refused instead of sharing the store.
/// The system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "trivo.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Takes the folder's lock; null with the reason in <paramref name="problem"/> when another copy holds it.</summary>
    public static DataFolderLock? TryTake(string dataDir, out string problem)
    {
        problem = string.Empty;
        string path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // For a person looking at the folder: which process holds it.
            file.SetLength(0);
            var line = System.Text.Encoding.UTF8.GetBytes(Environment.ProcessId + "\n");
            file.Write(line);
            file.Flush();
            return new DataFolderLock(file);
        }
        catch (IOException)
        {
            problem = "another copy of Trivo is already running on the data folder " + dataDir +
                "; switch to that window, or start this one with --data-dir and another folder";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            // Not ours to lock (a read-only folder): the store reports its own fallback, so the game still runs.
            Log.Warning("the data folder lock " + path + " could not be taken: " + e.Message);
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
