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

    // File types as the runtime's own native layer reports them (the same values on every Unix).
    const int TypeMask = 0xF000, TypeRegular = 0x8000;

    static bool _nativeMissing;

    /// <summary>True when <paramref name="path"/> names a regular file (a link is followed); <paramref name="kind"/> names what it is otherwise.</summary>
    public static bool IsRegular(string path, out string kind)
    {
        kind = "a regular file";
        if (OperatingSystem.IsWindows() || _nativeMissing)
            return IsRegularByAttributes(path, out kind);
        var status = new byte[256];
        int rc;
        try
        {
            rc = Stat(System.Text.Encoding.UTF8.GetBytes(path + "\0"), status);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _nativeMissing = true;
            return IsRegularByAttributes(path, out kind);
        }

        if (rc != 0)
        {
            kind = "missing";
            return false;
        }

        // The mode follows a 32-bit flags field.
        int type = BitConverter.ToInt32(status, 4) & TypeMask;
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

    static bool IsRegularByAttributes(string path, out string kind)
    {
        var info = new FileInfo(path);
        kind = !info.Exists ? (Directory.Exists(path) ? "a folder" : "missing") : (info.Attributes & FileAttributes.Device) != 0 ? "a device" : "a regular file";
        return info.Exists && (info.Attributes & FileAttributes.Device) == 0;
    }

    // The runtime's own native helper (shipped with every .NET on Unix) answers stat without a libc struct layout per platform.
    // The path goes as the NUL-terminated UTF-8 bytes the system expects.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    static extern int Stat(byte[] path, byte[] status);
}
