using System.Runtime.InteropServices;

namespace Trivo.Engine;

/// <summary>
/// Reads content files only when they are plain files of a bounded size. A FIFO in place of a file
/// would block the read forever and a device such as /dev/zero would never end, so the file's type
/// is asked of the system before it is opened.
/// </summary>
public static class ContentFile
{
    /// <summary>The largest content file read: some twenty times the largest asset the game ships (its music).</summary>
    public const long MaxBytes = 32 * 1024 * 1024;

    // The file-type bits of a Unix mode, the same on every Unix.
    private const int TypeMask = 0xF000, TypeRegular = 0x8000;

    // statx(2) with AT_FDCWD asking only for the type and mode; its record has one layout on every Linux architecture.
    private const int AtCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    // macOS's 64-bit-inode stat record has st_mode right after the 32-bit device on both architectures.
    private const int DarwinModeOffset = 4;

    private static bool _systemCallMissing;

    /// <summary>True when <paramref name="path"/> names a regular file (a link is followed); <paramref name="kind"/> names what it is otherwise.</summary>
    /// <remarks>
    /// .NET 10 reports no file type beyond folder and link, and opening a FIFO to ask its handle would
    /// itself block, so the type comes from the C library's stat call, which only looks at the entry.
    /// </remarks>
    public static bool IsRegular(string path, out string kind)
    {
        kind = "a regular file";
        if (_systemCallMissing || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
            return IsRegularByAttributes(path, out kind);
        var status = new byte[256];
        // The path goes as the NUL-terminated UTF-8 bytes the system expects.
        var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        int rc;
        try
        {
            rc = OperatingSystem.IsLinux() ? Statx(AtCwd, name, 0, StatxType, status)
                : RuntimeInformation.ProcessArchitecture == Architecture.X64 ? DarwinStatX64(name, status) : DarwinStat(name, status);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library older than statx (glibc before 2.28): the attributes still tell a folder from a file.
            _systemCallMissing = true;
            return IsRegularByAttributes(path, out kind);
        }

        // A missing file, or a sandbox that refuses the call: the attributes say which and answer the rest.
        if (rc != 0)
            return IsRegularByAttributes(path, out kind);

        int type = BitConverter.ToUInt16(status, OperatingSystem.IsLinux() ? StatxModeOffset : DarwinModeOffset) & TypeMask;
        kind = type switch
        {
            TypeRegular => kind,
            0x4000 => "a folder",
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
        return type == TypeRegular;
    }

    /// <summary>
    /// The whole file, or null with <paramref name="fault"/> saying why: not a regular file, larger than
    /// <paramref name="maxBytes"/>, or unreadable. Never blocks on a FIFO or reads an endless device.
    /// </summary>
    public static byte[]? Read(string path, long maxBytes, out string fault)
    {
        fault = string.Empty;
        try
        {
            if (!IsRegular(path, out string kind))
            {
                fault = "it is " + kind + ", not a regular file";
                return null;
            }

            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            long length = file.Length;
            if (length > maxBytes)
            {
                fault = "it holds " + length + " bytes, more than the " + maxBytes + " bytes a content file may hold";
                return null;
            }

            var bytes = new byte[length];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            fault = e.Message;
            return null;
        }
    }

    private static bool IsRegularByAttributes(string path, out string kind)
    {
        var info = new FileInfo(path);
        kind = !info.Exists ? (Directory.Exists(path) ? "a folder" : "missing") : (info.Attributes & FileAttributes.Device) != 0 ? "a device" : "a regular file";
        return info.Exists && (info.Attributes & FileAttributes.Device) == 0;
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int dirFd, byte[] path, int flags, uint mask, byte[] status);

    [DllImport("libc", EntryPoint = "stat")]
    private static extern int DarwinStat(byte[] path, byte[] status);

    // On Intel Macs the plain name is the old 32-bit-inode record; this is the one every current program uses.
    [DllImport("libc", EntryPoint = "stat$INODE64")]
    private static extern int DarwinStatX64(byte[] path, byte[] status);
}
