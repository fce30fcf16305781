/*
 * Tests how Resources turns an extensionless path into a file below one assets folder, and what it
 * reports when it cannot. The tests write real files through the Asset helpers, then call Find,
 * FindDirectory or a loader. A plain miss is silent in Find and FindDirectory but logs one error
 * in the loaders, while a path that leaves the folder logs an error in all of them. Tests that
 * check this open a LogCapture before the calls in question.
 */
using System.Text;
using Trivo.Engine;

namespace Trivo.Engine.Tests;

public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// Twelve bytes, too few for a complete picture. LoadImage accepts them below, so it does not
    /// decode the whole image before answering.
    /// </summary>
    private static readonly byte[] PngHeader = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13];

    private readonly TempDir _dir = new();
    private readonly string _assets;
    private readonly Resources _resources;

    public ResourcesTests()
    {
        _assets = _dir.Combine("assets");
        Directory.CreateDirectory(_assets);
        _resources = new Resources(_assets);
    }

    public void Dispose() => _dir.Dispose();

    private string Asset(string relative, string text) => _dir.File("assets/" + relative, text);

    private string Asset(string relative, byte[] bytes) => _dir.File("assets/" + relative, bytes);

    /// <summary>
    /// The cases fix the matching order. An exact name beats a stem match, and among equal stems
    /// the name that sorts first wins, not the file made first: b.bytes before b.txt. Only the last
    /// extension is cut, so b.c.txt answers to "a/b.c" and not to "a/b". Backslashes, "./" and
    /// doubled slashes are normalized.
    /// </summary>
    [Theory]
    [InlineData(new[] { "levels/12.txt" }, "levels/12", "levels/12.txt")]
    [InlineData(new[] { "cfg/Task.txt", "cfg/Task" }, "cfg/Task", "cfg/Task")]
    [InlineData(new[] { "a/b.txt", "a/b.bytes" }, "a/b", "a/b.bytes")]
    [InlineData(new[] { "a/bb.txt", "a/b.c.txt", "a/b.txt" }, "a/b", "a/b.txt")]
    [InlineData(new[] { "a/b.c.txt" }, "a/b.c", "a/b.c.txt")]
    [InlineData(new[] { "sounds/Tw3_选中方块.wav" }, "sounds/Tw3_选中方块", "sounds/Tw3_选中方块.wav")]
    [InlineData(new[] { "levels/12.txt" }, "levels\\12", "levels/12.txt")]
    [InlineData(new[] { "levels/12.txt" }, "./levels//12", "levels/12.txt")]
    public void Find_resolves_a_resource_path_to_the_exact_name_or_the_first_file_with_that_stem(string[] files, string path, string expected)
    {
        foreach (var f in files)
            Asset(f, f);

        Assert.Equal(_dir.Combine("assets/" + expected), _resources.Find(path));
    }

    /// <summary>
    /// Near misses: a longer name, an extra extension, a missing folder part, a folder instead of a
    /// file, and an empty path. Callers can therefore use Find to ask whether something exists
    /// without filling the log.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a/bb.txt" }, "a/b")]
    [InlineData(new[] { "a/b.txt" }, "a/b.txt.bak")]
    [InlineData(new[] { "a/b.txt" }, "b")]
    [InlineData(new[] { "a/b/c.txt" }, "a/b")]
    [InlineData(new[] { "a/b.txt" }, "")]
    public void Find_answers_null_without_logging_when_nothing_matches(string[] files, string path)
    {
        foreach (var f in files)
            Asset(f, f);
        using var log = new LogCapture();

        Assert.Null(_resources.Find(path));
        Assert.Empty(log.Problems);
    }

    /// <summary>
    /// These names feed the theory below and must match the cases in Load; a name without a case
    /// there throws.
    /// </summary>
    public static TheoryData<string> Loaders => new() { "text", "bytes", "image", "audio" };

    private static object? Load(Resources r, string loader, string path) => loader switch
    {
        "text" => r.LoadText(path),
        "bytes" => r.LoadBytes(path),
        "image" => r.LoadImage(path),
        "audio" => r.LoadAudio(path),
        _ => throw new ArgumentOutOfRangeException(nameof(loader)),
    };

    [Theory]
    [MemberData(nameof(Loaders))]
    public void A_missing_resource_answers_null_with_exactly_one_error_naming_it(string loader)
    {
        // Makes the levels folder exist, so the first lookup misses inside a real folder and the
        // second misses because the folder itself is absent.
        Asset("levels/1.txt", "1,2,3");
        using var log = new LogCapture();

        Assert.Null(Load(_resources, loader, "levels/9999"));
        Assert.Null(Load(_resources, loader, "nowhere/x"));

        var problems = log.Problems;
        Assert.Equal(2, problems.Length);
        Assert.All(problems, p => Assert.Equal(LogType.Error, p.Type));
        Assert.Contains("levels/9999", problems[0].Message);
        Assert.Contains("nowhere/x", problems[1].Message);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("levels/../../secret")]
    [InlineData("levels/../levels/1")]
    [InlineData("..\\secret")]
    [InlineData("ABSOLUTE")]
    public void A_path_that_climbs_out_or_is_absolute_is_refused_with_one_error(string path)
    {
        // The file really exists beside the assets folder, so "../secret" would succeed if
        // climbing were allowed. "levels/../levels/1" would end at a real asset and is refused all
        // the same: the ".." is enough.
        string secret = _dir.File("secret.txt", "password");
        Asset("levels/1.txt", "1,2,3");
        if (path == "ABSOLUTE")
            path = Path.ChangeExtension(secret, null);
        using var log = new LogCapture();

        Assert.Null(_resources.LoadText(path));
        Assert.Null(_resources.Find(path));
        Assert.Null(_resources.FindDirectory(path));

        var problems = log.Problems;
        // Three calls give three errors, so Find and FindDirectory, silent on a plain miss, do
        // report a refused path.
        Assert.Equal(3, problems.Length);
        Assert.All(problems, p => Assert.Equal(LogType.Error, p.Type));
        Assert.All(problems, p => Assert.Contains("leaves the assets folder", p.Message));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_symbolic_link_that_leads_outside_the_assets_folder_is_refused(string kind)
    {
        // The requested path has no ".." in it, so checking the text is not enough; the link's
        // target has to be resolved. In the folder case the link is a parent of the file, so
        // looking at the last part alone would miss it.
        _dir.File("outside/secret.txt", "password");
        if (kind == "file")
        {
            Directory.CreateDirectory(_dir.Combine("assets/cfg"));
            File.CreateSymbolicLink(_dir.Combine("assets/cfg/secret.txt"), _dir.Combine("outside/secret.txt"));
        }
        else
        {
            Directory.CreateSymbolicLink(_dir.Combine("assets/cfg"), _dir.Combine("outside"));
        }

        using var log = new LogCapture();

        // Asked for once by stem and once by exact name, because both ways of matching must apply
        // the check.
        Assert.Null(_resources.LoadText("cfg/secret"));
        Assert.Null(_resources.LoadText("cfg/secret.txt"));

        var problems = log.Problems;
        Assert.Equal(2, problems.Length);
        Assert.All(problems, p => Assert.Contains("leaves the assets folder", p.Message));
    }

    [Fact]
    public void A_symbolic_link_to_another_asset_is_followed()
    {
        Asset("levels/1.txt", "1,2,3");
        Directory.CreateDirectory(_dir.Combine("assets/alias"));
        // The target lies inside the assets folder, so a link is judged by where it leads, not
        // refused for being a link.
        File.CreateSymbolicLink(_dir.Combine("assets/alias/first.txt"), _dir.Combine("assets/levels/1.txt"));
        using var log = new LogCapture();

        Assert.Equal("1,2,3", _resources.LoadText("alias/first"));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void Files_added_or_removed_after_a_lookup_in_the_same_folder_are_noticed()
    {
        Asset("levels/1.txt", "1");
        // Loading before the changes matters: a folder listing remembered from this call would
        // miss levels/2 and still name the deleted levels/1.txt.
        Assert.Equal("1", _resources.LoadText("levels/1"));

        Asset("levels/2.txt", "2");
        Asset("levels/1.bytes", "one");
        File.Delete(_dir.Combine("assets/levels/1.txt"));

        Assert.Equal("2", _resources.LoadText("levels/2"));
        Assert.Equal(_dir.Combine("assets/levels/1.bytes"), _resources.Find("levels/1"));
    }

    [Fact]
    public void LoadText_reads_utf8_and_drops_the_byte_order_mark()
    {
        // Starts with the three-byte UTF-8 mark. If it were kept, the text would begin with an
        // invisible U+FEFF and the comparison below would fail.
        Asset("cfg/locales/zh.txt", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("关卡\t{0}\n")]);
        Asset("cfg/plain.txt", "ID\t_Params");

        Assert.Equal("关卡\t{0}\n", _resources.LoadText("cfg/locales/zh"));
        Assert.Equal("ID\t_Params", _resources.LoadText("cfg/plain"));
        Assert.Equal([(byte)'I', (byte)'D'], _resources.LoadBytes("cfg/plain")![..2]);
    }

    [Fact]
    public void LoadImage_prefers_an_image_file_over_another_file_with_the_same_stem()
    {
        // By the plain stem rule icon.bytes would win, since it sorts before icon.png. LoadImage
        // must look past it to the image.
        Asset("UI/Trivo/icon.bytes", "not a picture");
        string png = Asset("UI/Trivo/icon.png", PngHeader);

        var image = _resources.LoadImage("UI/Trivo/icon");

        Assert.NotNull(image);
        Assert.Equal(png, image.Path);
        Assert.Equal(PngHeader, image.Data);
    }

    /// <summary>
    /// The first file has an image extension but text inside, the second matches by stem alone.
    /// Neither a fitting name nor a found file is enough; the content must be an image.
    /// </summary>
    [Theory]
    [InlineData("UI/Trivo/fake.png", "just text")]
    [InlineData("UI/Trivo/fake.xml", "<component/>")]
    public void LoadImage_of_a_file_that_is_no_image_answers_null_with_one_error(string file, string content)
    {
        Asset(file, content);
        using var log = new LogCapture();

        Assert.Null(_resources.LoadImage("UI/Trivo/fake"));
        var problem = Assert.Single(log.Problems);
        Assert.Equal(LogType.Error, problem.Type);
        Assert.Contains("UI/Trivo/fake", problem.Message);
    }

    [Fact]
    public void FindDirectory_finds_folders_only()
    {
        Asset("UI/Trivo/package.xml", "<package/>");
        using var log = new LogCapture();

        Assert.Equal(_dir.Combine("assets/UI/Trivo"), _resources.FindDirectory("UI/Trivo"));
        // The path exists but is a file, so the answer is null, as for a missing folder, and
        // neither case logs.
        Assert.Null(_resources.FindDirectory("UI/Trivo/package.xml"));
        Assert.Null(_resources.FindDirectory("UI/Missing"));
        Assert.Empty(log.Problems);
    }
}
