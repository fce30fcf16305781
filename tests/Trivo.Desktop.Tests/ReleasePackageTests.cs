using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Trivo.Desktop.Tests;

/// <summary>
/// The Windows and macOS releases are built here by cross-publishing; what a player unpacks must be laid
/// out as each system expects and as the game looks for its files. (They cannot be run on this machine.)
/// </summary>
public sealed class ReleasePackageTests
{
    private static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
                dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
        }
    }

    private static readonly string[] NativeLibraries = ["SDL3", "libSkiaSharp", "libHarfBuzzSharp", "e_sqlite3"];

    /// <summary>Publishes a release as the README's command does (without precompiling, to keep it quick) into a folder of its own.</summary>
    private static string PublishRelease(string rid)
    {
        // Kept between runs (ignored by git): publishing again only redoes what changed.
        string releaseDir = Path.Combine(RepoRoot, "artifacts", "release-test", rid) + Path.DirectorySeparatorChar;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "publish", Path.Combine(RepoRoot, "src", "Trivo.Desktop"), "-c", "Release", "-r", rid, "-p:Release=true",
                     "-p:PublishReadyToRun=false", "-p:ReleaseDir=" + releaseDir, "-nologo", "-v", "q" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the " + rid + " publish did not finish");
        }

        Assert.True(process.ExitCode == 0, "the " + rid + " publish failed:\n" + stdout.Result + stderr.Result);
        return releaseDir;
    }

    [Fact]
    public void The_macOS_release_is_an_application_bundle_with_its_program_icon_version_and_assets_in_place()
    {
        string app = Path.Combine(PublishRelease("osx-arm64"), "Trivo.app", "Contents");

        var plist = ReadPlist(Path.Combine(app, "Info.plist"));
        Assert.Equal("Trivo", plist["CFBundleExecutable"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(DesktopOptions.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(DesktopOptions.Version, plist["CFBundleVersion"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        Assert.False(string.IsNullOrEmpty(plist["CFBundleIdentifier"]));
        string icon = Path.Combine(app, "Resources", plist["CFBundleIconFile"]);
        Assert.Equal("icns"u8.ToArray(), File.ReadAllBytes(icon)[..4]);

        string program = Path.Combine(app, "MacOS", "Trivo");
        // Built on Windows, the mode bits are not known until the bundle reaches a Mac.
        if (!OperatingSystem.IsWindows())
            Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), "the program is not executable");
        var (arm64, signed) = ReadMachO(File.ReadAllBytes(program));
        Assert.True(arm64, "the program is not an arm64 Mach-O executable");
        // Apple silicon runs no program without a signature; an ad-hoc one is enough for a local build.
        Assert.True(signed, "the program carries no code signature");
        foreach (string library in NativeLibraries)
            Assert.True(File.Exists(Path.Combine(app, "MacOS", library + ".dylib")) || File.Exists(Path.Combine(app, "MacOS", "lib" + library + ".dylib")), library + " is missing");

        // What is not code lives in Resources, and the game looks there when it runs from the bundle.
        Assert.False(Directory.Exists(Path.Combine(app, "MacOS", "assets")), "the assets sit among the code");
        string assets = StartupCheck.ProgramAssetsDir(Path.Combine(app, "MacOS") + Path.DirectorySeparatorChar);
        Assert.Equal(Path.GetFullPath(Path.Combine(app, "Resources", "assets")), Path.GetFullPath(assets));
        Assert.Null(StartupCheck.MissingAsset(assets));
    }

    [Fact]
    public void The_Windows_release_zip_holds_a_windowed_program_with_icon_and_version_beside_its_libraries_and_assets()
    {
        string zipPath = Path.Combine(PublishRelease("win-x64"), "Trivo-" + DesktopOptions.Version + "-win-x64.zip");
        using var zip = ZipFile.OpenRead(zipPath);
        var names = zip.Entries.Select(e => e.FullName.Replace('\\', '/')).ToHashSet();

        foreach (string library in NativeLibraries)
            Assert.Contains(library + ".dll", names);
        foreach (string entry in StartupCheck.RequiredAssets)
            Assert.True(names.Contains("assets/" + entry) || names.Any(n => n.StartsWith("assets/" + entry + "/", StringComparison.Ordinal)), "assets/" + entry + " is missing");
        // No debug files of the native packages (only the game's own symbols, for readable crash reports).
        Assert.All(names.Where(n => n.EndsWith(".pdb", StringComparison.Ordinal)), n => Assert.StartsWith("Trivo", n));

        byte[] exe;
        using (var stream = zip.GetEntry("Trivo.exe")!.Open())
        using (var copy = new MemoryStream())
        {
            stream.CopyTo(copy);
            exe = copy.ToArray();
        }

        int pe = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3C));
        Assert.Equal("PE\0\0"u8.ToArray(), exe[pe..(pe + 4)]);
        Assert.Equal(0x8664, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 4)));
        // The optional header's subsystem: 2 is a windowed program (3 would open a console behind the game).
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 24 + 68)));
        Assert.True(Contains(exe, Encoding.Unicode.GetBytes("FileVersion")) && Contains(exe, Encoding.Unicode.GetBytes(DesktopOptions.Version)), "no version resource");
        Assert.True(Contains(exe, FirstIconImage(Path.Combine(RepoRoot, "src", "Trivo.Desktop", "trivo.ico"))), "the game's icon is not in the program");
    }

    private static Dictionary<string, string> ReadPlist(string path)
    {
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        var dict = XDocument.Load(reader).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (int i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }

        return values;
    }

    /// <summary>Whether a 64-bit Mach-O file is for arm64, and whether one of its load commands is a code signature.</summary>
    private static (bool Arm64, bool Signed) ReadMachO(byte[] file)
    {
        const uint Magic64 = 0xFEEDFACF, CpuArm64 = 0x0100000C, CodeSignature = 0x1D;
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64)
            return (false, false);
        bool arm64 = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4)) == CpuArm64;
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        int at = 32;
        bool signed = false;
        for (uint i = 0; i < commands && at + 8 <= file.Length; i++)
        {
            signed |= BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)) == CodeSignature;
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
        }

        return (arm64, signed);
    }

    /// <summary>The bytes of the first picture in an .ico file, as the resource compiler copies them.</summary>
    private static byte[] FirstIconImage(string ico)
    {
        byte[] bytes = File.ReadAllBytes(ico);
        int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(6 + 8));
        int offset = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(6 + 12));
        return bytes[offset..(offset + size)];
    }

    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}
