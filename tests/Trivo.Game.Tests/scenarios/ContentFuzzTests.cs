/*
 * Damages good samples of each content kind and feeds them to the real loaders, forty cases for
 * each. The theory picks one function for the kind; that function damages a sample with MutateText
 * or MutateBytes, loads it, checks the bounds of whatever was accepted and returns true if the
 * content was refused. The theory runs each case as a task against a time limit, turns an escaped
 * exception into a failure that names the case, and demands a new log line for every refusal.
 * Packages and stored values are static state, so they are cleared between cases.
 */
using System.Text;
using System.Xml;
using SkiaSharp;
using Trivo.Engine;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Game.Tests;

/// <summary>
/// Seeded damage to copies of every kind of content file and to stored values: no exception escapes a
/// loader, no case runs past a hang guard, and every refusal leaves a line in the log. The seeds are
/// fixed, so a failure names a case that fails again the same way.
/// </summary>
public sealed class ContentFuzzTests : IDisposable
{
    /// <summary>
    /// Base of every case's random seed. Changing it changes all the damage, so a case number from
    /// an earlier failure would no longer mean the same input.
    /// </summary>
    private const int Seed = 2126;
    private const int CasesPerKind = 40;

    /// <summary>A hang guard, not a speed target: a case still running after this is a case that never ends.</summary>
    private static readonly TimeSpan CaseBound = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Values at and beyond the limits of int, beyond double, not finite, or not whole. Both the
    /// damaged texts and the stored values draw from this list.
    /// </summary>
    private static readonly string[] Extremes =
    [
        "-2147483648", "2147483647", "-1", "0", "999999999999", "1e9", "1e400", "-1e400", "NaN", "Infinity", "16.5", "",
    ];

    private readonly ProgressTestHost _t = new();

    /// <summary>
    /// The package registry is static, so it is emptied before and after each test to keep packages
    /// from leaking between tests.
    /// </summary>
    public ContentFuzzTests() => UiPackage.RemoveAllPackages();

    public void Dispose()
    {
        UiPackage.RemoveAllPackages();
        _t.Dispose();
    }

    /// <summary>
    /// A name added here needs its own arm in the switch below, because the default arm runs
    /// Stored.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "level", "table", "locale", "package", "png", "wav", "effect", "stored" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async System.Threading.Tasks.Task Damaged_content_is_refused_or_clamped_with_a_line_and_never_escapes_or_hangs(string kind)
    {
        // The chosen function returns true for a refusal. Level, Package and Png are called once
        // here to prepare files or a shared loader and return the function for the cases; the
        // others are run directly.
        Func<Random, int, bool> run = kind switch
        {
            "level" => Level(),
            "table" => Table,
            "locale" => Locale,
            "package" => Package(),
            "png" => Png(),
            "wav" => Wav,
            "effect" => Effect,
            _ => Stored,
        };
        int refusals = 0;
        for (int i = 0; i < CasesPerKind; i++)
        {
            // The seed depends only on the case and the length of the kind's name, so any case can
            // be repeated alone. Case 2 of "png" uses 2126 + 62 + 23757 = 25945.
            var random = new Random(Seed + i * 31 + kind.Length * 7919);
            int before = _t.LogLines.Count;
            // The lambda captures a variable and not its value, and a for loop has a single i, so
            // each task gets a copy of its own.
            int index = i;
            // The case runs on another thread, so one that never ends cannot block the test:
            // WhenAny then returns the delay, and the comparison with task fails.
            var task = System.Threading.Tasks.Task.Run(() => run(random, index));
            Assert.True(task == await System.Threading.Tasks.Task.WhenAny(task, System.Threading.Tasks.Task.Delay(CaseBound)), kind + " case " + i + " ran past the hang guard");
            bool refused;
            try
            {
                // Awaiting the finished task rethrows whatever the case threw, including failed
                // asserts inside it, so the catch can add the kind and the case number.
                refused = await task;
            }
            catch (Exception e)
            {
                Assert.Fail(kind + " case " + i + " let " + e.GetType().Name + " escape: " + e.Message);
                // Assert.Fail has already thrown by now; the statement shows the compiler that
                // refused is set wherever the code goes on.
                throw;
            }

            // Damage may leave the content valid, for example a changed letter in a name. Such a
            // case needs no log line and is not counted.
            if (!refused)
                continue;
            refusals++;
            Assert.True(_t.LogLines.Count > before, kind + " case " + i + " was refused without a log line");
        }

        // The damage must reach the loaders: a run in which nothing is refused tests nothing.
        Assert.InRange(refusals, 1, CasesPerKind);
    }

    // ---- levels ----------------------------------------------------------------------------------

    private Func<Random, int, bool> Level()
    {
        // Every level drawn in place of a refused one is a small good board.
        for (int n = LevelLoader.ReplacementFrom; n < LevelLoader.ReplacementTo; n++)
            _t.WriteAsset("levels/" + n, "0,0,0,0,1,0,0,2,0,1,4,21");
        string good = BoardFixture.Text(BoardFixture.Row(90), 1, 8, 1);
        // One loader serves all the cases, so each level is loaded over what the damaged one
        // before it left behind.
        var loader = new LevelLoader();
        return (r, _) =>
        {
            string text = MutateText(r, good);
            _t.WriteAsset("levels/7", text);
            // Refusal is judged by a fresh loader on the text alone, because LoadLevel may put a
            // replacement level in its place and so hide it. Whichever level ends up loaded must
            // hold at least 3 tiles, all on the grid.
            bool refused = !new LevelLoader().LoadText(text, 7, false, out string _);
            loader.LoadLevel(7);
            Assert.InRange(loader.Level.Tiles.Count, 3, LevelData.MaxTiles);
            Assert.All(loader.Level.Tiles, t => Assert.True(t.Column is >= 0 and < LevelData.GridColumns && t.Row is >= 0 and < LevelData.GridRows));
            return refused;
        };
    }

    // ---- config tables -----------------------------------------------------------------------------

    private bool Table(Random r, int i)
    {
        const string good = "编号\t音效名\t资源路径\nID\tName\tURL\n1\t通用-点击\tsounds/ui_click\n2\t通用-金币\tsounds/coin\n";
        string text = MutateText(r, good);
        // Each case writes a file under its own name, so no case can read the table of another.
        _t.WriteAsset("cfg/Fuzz" + i + ".txt", text);
        var rows = LoadLocalTable.ProcessTable(typeof(Sound), "Fuzz" + i);
        return rows == null;
    }

    // ---- locale files ------------------------------------------------------------------------------

    private bool Locale(Random r, int i)
    {
        const string good = "# texts\n开始=Start\n关卡 {0}=Level {0}\n金币=Coins\n设置！=Settings!\n";
        string text = MutateText(r, good);
        var texts = new Dictionary<string, string>();
        LocaleText.Parse(text, "fuzz" + i, texts);
        Assert.All(texts.Values, v => Assert.InRange(v.Length, 0, UiTextField.MaxLoadedLength));
        // Each line with "=" should give one entry. The good text has four; if its last line is
        // doubled there are five such lines but only four keys, and texts.Count < entries reports
        // a refusal.
        var lines = text.Split('\n', '\r').Where(l => l.Contains('=', StringComparison.Ordinal)).ToList();
        int entries = lines.Count;
        // The value runs from the first "=" to the second, as the parser reads it.
        bool tooLong = lines.Any(l => l[(l.IndexOf('=') + 1)..].Split('=')[0].Length > UiTextField.MaxLoadedLength);
        // A repeated key stops the load, a text over the bound is cut: both are refusals.
        return texts.Count < entries || tooLong;
    }

    // ---- UI packages -------------------------------------------------------------------------------

    private Func<Random, int, bool> Package()
    {
        const string package = """
            <package id="fuzz0001" name="Fuzz">
              <image id="i01" name="dot" file="images/dot.png" />
              <component id="c01" name="card" file="card.xml" />
              <component id="c02" name="row" file="row.xml" />
            </package>
            """;
        const string card = """
            <component size="200,120" pivot="0.5,0.5">
              <controller name="c" pages="a,b" selected="a" />
              <image name="face" src="dot" xy="4,4" size="40,40" />
              <text name="title" xy="0,60" size="200,30" text="Level 12" fontSize="24" />
              <component name="inner" src="row" xy="0,90" />
              <transition name="t"><key target="face" prop="alpha" time="0" value="1" /></transition>
            </component>
            """;
        // The card contains a row and the row's list names the card as its item, so the two
        // components refer to each other and the loader has to cope with that even before any
        // damage.
        const string row = """<component size="100,20"><list name="l" size="100,20" defaultItem="card" items="0" /></component>""";
        WritePng("UI/Fuzz/images/dot.png", 8, 8);
        return (r, _) =>
        {
            // One case in three damages the package file and the others the card, never both, so
            // the damaged file alone decides whether a refusal is expected.
            bool damagePackage = r.Next(3) == 0;
            string pkgText = damagePackage ? MutateText(r, package) : package;
            string cardText = damagePackage ? card : MutateText(r, card);
            _t.WriteAsset("UI/Fuzz/package.xml", pkgText);
            _t.WriteAsset("UI/Fuzz/card.xml", cardText);
            _t.WriteAsset("UI/Fuzz/row.xml", row);
            // The package of the case before is dropped, so that AddPackage reads the files just
            // written.
            UiPackage.RemoveAllPackages();
            var pkg = UiPackage.AddPackage("UI/Fuzz");
            // Builds the card once and the row twice. The results are not looked at; what counts
            // is that building from damaged parts throws nothing.
            for (int k = 0; k < 3; k++)
                UiPackage.CreateObject("Fuzz", k == 0 ? "card" : "row");
            return pkg == null || !WellFormed(damagePackage ? pkgText : cardText);
        };
    }

    /// <summary>
    /// Reads the text to its end, as errors may come late. With DTDs prohibited a DOCTYPE raises
    /// XmlException, so the entity piece from Foreign counts as not well formed.
    /// </summary>
    private static bool WellFormed(string xml)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            while (reader.Read())
            {
            }

            return true;
        }
        catch (XmlException)
        {
            return false;
        }
    }

    // ---- images ------------------------------------------------------------------------------------

    private Func<Random, int, bool> Png()
    {
        byte[] good = EncodePng(8, 8);
        var cache = new ImageCache();
        return (r, i) =>
        {
            // MutateBytes returns at least 32 bytes, so the width field can be overwritten below
            // even in a file that was cut. In a PNG it starts at byte 16, after the signature (8),
            // the chunk length (4) and the chunk type (4), and is stored big-endian.
            var bytes = MutateBytes(r, good);
            // Some cases claim a huge size in an otherwise good header.
            if (r.Next(4) == 0)
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), r.Next(2) == 0 ? 16_000 : r.Next());
            // The cache is shared by all cases, so each uses its own key and cannot be handed the
            // image of another.
            var image = cache.GetEncoded("fuzz" + i, bytes);
            if (image != null)
                Assert.True(image.Width <= PngHeader.MaxSide && image.Height <= PngHeader.MaxSide);
            return image == null;
        };
    }

    // ---- sounds ------------------------------------------------------------------------------------

    private bool Wav(Random r, int i)
    {
        // A well-formed clip: 16-bit stereo at 44100 Hz, four silent frames.
        var good = WavBuilder.Pcm16(44100, 2, new short[8]);
        // In this header the channel count stands at byte 22 and the sample rate at byte 24, which
        // are the two fields overwritten below. The channel count drawn can be anything from 0 to
        // 32766.
        var bytes = MutateBytes(r, good);
        // Some cases set the rate or the channel count to what the header allows but no device plays.
        if (r.Next(3) == 0 && bytes.Length >= 28)
            BitConverter.TryWriteBytes(bytes.AsSpan(24), r.Next(2) == 0 ? 100_000_000 : r.Next());
        if (r.Next(4) == 0 && bytes.Length >= 24)
            BitConverter.TryWriteBytes(bytes.AsSpan(22), (short)r.Next(short.MaxValue));
        File.WriteAllBytes(_t.AssetPath("sounds/fuzz" + i + ".wav"), bytes);
        var clip = _t.Host.Resources.LoadAudio("sounds/fuzz" + i);
        // Whatever the loader accepts must have a rate from 8000 to 192000 Hz and one or two
        // channels; a clip outside that has to come back as null.
        if (clip != null)
            Assert.True(clip.SampleRate is >= 8000 and <= 192_000 && clip.Channels is 1 or 2);
        return clip == null;
    }

    // ---- particle templates ------------------------------------------------------------------------

    private static bool Effect(Random r, int i)
    {
        const string good = """
            { "count": 14, "rate": 7, "duration": 1, "loop": true, "lifetime": [0.8, 1.6], "speed": [10, 45],
              "angle": 270, "spread": 360, "gravity": [0, -20], "startColor": "#FFFFFFFF", "endColor": "#00FFE080",
              "startSize": [10, 26], "endSize": 2, "spin": [-90, 90] }
            """;
        var template = EffectTemplate.Parse(MutateText(r, good), "fuzz" + i);
        if (template == null)
            return true;
        // An extreme number must be refused or brought into range: a count of 14 turned into
        // 2147483647 may not come out above 4096.
        Assert.InRange(template.Rate, 0, 4096);
        Assert.InRange(template.Count, 0, 4096);
        var fx = new UiEffect(template, i);
        UiRoot.Instance.AddChild(fx);
        fx.Play();
        // Plays 120 steps, about one in five of them two seconds long and the rest a sixtieth. A
        // long step makes many particles due at once: at a rate of 4096 it would be 8192, yet the
        // number alive must stay within the template's count.
        for (int f = 0; f < 120; f++)
            UiRoot.Instance.Advance(r.Next(5) == 0 ? 2f : 1f / 60f);
        Assert.InRange(fx.ParticleCount, 0, Math.Max(1, template.Count));
        fx.Dispose();
        return false;
    }

    // ---- stored values -----------------------------------------------------------------------------

    private static readonly string[] IntKeys =
    [
        GameDataMgr.CurLevelKey, GameDataMgr.MaxLevelKey, GameDataMgr.StarChestKey, GameDataMgr.FreeBackKey,
        GameDataMgr.FreeTipKey, GameDataMgr.FreeSwitchKey, GameDataMgr.FreeAddTileKey, PiggyBank.Key,
    ];

    /// <summary>
    /// Writes a random value of a random type under each number key, reloads the game data and
    /// checks that every number read is usable. It returns true if at least one value could not be
    /// read as a whole number or the star list was damaged.
    /// </summary>
    private bool Stored(Random r, int i)
    {
        var prefs = _t.Host.Prefs;
        bool unreadable = false;
        foreach (var key in IntKeys)
        {
            switch (r.Next(6))
            {
                case 0: prefs.DeleteKey(key); break;
                case 1: prefs.SetInt(key, r.Next(3) == 0 ? int.MaxValue - r.Next(10) : r.Next(-10, 3000)); break;
                case 2: prefs.SetInt(key, int.MinValue + r.Next(10)); break;
                // A whole float can be turned into an int, so it does not count as unreadable.
                case 3: prefs.SetFloat(key, r.Next(20)); break;
                case 4:
                    // None of these fits an int: one is not a number, one has a fraction and one
                    // is far beyond the range.
                    float f = r.Next(3) switch { 0 => float.NaN, 1 => 16.5f, _ => 1e12f };
                    prefs.SetFloat(key, f);
                    unreadable = true;
                    break;
                default:
                    // "2147483647" still fits an int and is readable, while "999999999999" is too
                    // large and "16.5" is not whole, so either of these makes the case a refusal.
                    string text = Extremes[r.Next(Extremes.Length)];
                    prefs.SetString(key, text);
                    // Whole numbers as text are converted ("1e9" too); anything else is kept and reported.
                    unreadable |= !int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out _) && text != "1e9";
                    break;
            }
        }

        // The second form is a valid array followed by more text, which is not a single JSON value
        // and so counts as damaged.
        string stars = r.Next(4) switch { 0 => "[3,2,1]", 1 => "[3],\"data\":[1,2,3]", 2 => MutateText(r, "[3,2,1,3]"), _ => string.Empty };
        prefs.SetString(GameDataMgr.LvStarsKey, stars);

        // The values were written straight to the host's store, so both static classes must forget
        // what they hold before Init reads again; otherwise the checks would see numbers from an
        // earlier case.
        PlayerPrefsMgr.ResetForTests();
        GameDataMgr.ResetForTests();
        GameDataMgr.Init();
        // A stored level near int.MinValue must come out as 1 or more, and the highest level may
        // never be below the current one.
        Assert.True(GameDataMgr.CurLevel >= 1 && GameDataMgr.MaxLevel >= GameDataMgr.CurLevel);
        Assert.True(GameDataMgr.FreeBackNum >= 0 && GameDataMgr.FreeTipNum >= 0 && GameDataMgr.FreeSwitchNum >= 0 && GameDataMgr.FreeAddTileNum >= 0);
        Assert.True(GameDataMgr.StarChestStars >= 0 && GameDataMgr.GetPigAmount() >= 0);
        // Adds the largest int to counts that may already be above zero. Plain addition would
        // wrap, 3 + 2147483647 giving -2147483646, so a positive result shows that the sum is
        // capped.
        GameDataMgr.AddStarChestStars(int.MaxValue);
        GameDataMgr.AddBack(int.MaxValue);
        Assert.True(GameDataMgr.StarChestStars > 0 && GameDataMgr.FreeBackNum > 0);
        bool badStars = stars.Length > 0 && !IsIntArray(stars);
        return unreadable || badStars;
    }

    /// <summary>
    /// Lets the JSON parser decide. It throws for broken syntax, for text after the array and for
    /// an element that does not fit an int.
    /// </summary>
    private static bool IsIntArray(string text)
    {
        try
        {
            System.Text.Json.JsonSerializer.Deserialize<List<int>>(text);
            return true;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    // ---- damage ------------------------------------------------------------------------------------

    /// <summary>One to three kinds of damage to a text: extreme numbers, cut, doubled, flipped or foreign pieces.</summary>
    private static string MutateText(Random r, string text)
    {
        var sb = new StringBuilder(text);
        // The kinds of damage add up: each round works on the result of the one before and draws a
        // new position. An earlier cut may have left no text at all, in which case the position is
        // 0.
        for (int n = 1 + r.Next(3); n > 0; n--)
        {
            int at = sb.Length == 0 ? 0 : r.Next(sb.Length);
            switch (r.Next(7))
            {
                case 0:
                    // A number replaced by an extreme one.
                    int start = IndexOfDigit(sb, at);
                    // Without a digit in the text there is no number to replace, so the text is
                    // cut instead and the round still does damage.
                    if (start < 0)
                        goto case 1;
                    // The start is already at the front of the digits and any minus sign. The end
                    // moves over digits, points and hyphens, so "-50" is replaced as a whole.
                    int end = start;
                    while (end < sb.Length && (char.IsAsciiDigit(sb[end]) || sb[end] is '.' or '-'))
                        end++;
                    sb.Remove(start, end - start).Insert(start, Extremes[r.Next(Extremes.Length)]);
                    break;
                case 1:
                    // Drops everything from the position on, which at 0 leaves nothing.
                    sb.Length = at;
                    break;
                case 2:
                    // Repeats 1 to 40 characters in place, or fewer when the text ends sooner.
                    int len = Math.Min(sb.Length - at, 1 + r.Next(40));
                    sb.Insert(at, sb.ToString(at, len));
                    break;
                case 3:
                    if (sb.Length > 0)
                        sb[at] = (char)r.Next(1, 0x3000);
                    break;
                case 4:
                    sb.Insert(at, new string('x', r.Next(2) == 0 ? 300_000 : 3000));
                    break;
                case 5:
                    sb.Insert(at, Foreign[r.Next(Foreign.Length)]);
                    break;
                default:
                    // Appends the text as it was up to three times. The length is checked before
                    // each copy, so 150,000 characters grow to 300,000 and then stop, past the
                    // 200,000 in the condition.
                    var repeated = sb.ToString();
                    for (int k = 0; k < 3 && sb.Length < 200_000; k++)
                        sb.Append(repeated);
                    break;
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// Pieces that mean something to one loader or another: entity declarations, a card placed
    /// inside a card, image paths that lead out of the package folder, and the separators, brackets
    /// and line ends of the text formats.
    /// </summary>
    private static readonly string[] Foreign =
    [
        "<!DOCTYPE c [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]>",
        "<component name=\"again\" src=\"card\" />",
        "<image name=\"out\" src=\"dot\" /><image id=\"i09\" name=\"abs\" file=\"/etc/hostname\" />",
        "<image id=\"i08\" name=\"up\" file=\"../../../outside.png\" />",
        ",,,", "\0", "\r\n", "=", "=again=", "{", "}", "[", "]", "\"", "\t\t\t",
        "0,-2147483648,2147483647,", "9,9,9,9,9,9,",
    ];

    /// <summary>
    /// Searches from the given position, wraps round the end and steps back to the front of the
    /// number found. In "12,-34" from index 2 the first digit is at 4, and the step back over the
    /// minus returns 3. It returns -1 when there is no digit, also for an empty text.
    /// </summary>
    private static int IndexOfDigit(StringBuilder sb, int from)
    {
        for (int k = 0; k < sb.Length; k++)
        {
            int at = (from + k) % sb.Length;
            if (char.IsAsciiDigit(sb[at]))
            {
                while (at > 0 && (char.IsAsciiDigit(sb[at - 1]) || sb[at - 1] == '-'))
                    at--;
                return at;
            }
        }

        return -1;
    }

    /// <summary>Flipped bytes, a cut, or a doubled stretch of a binary file.</summary>
    private static byte[] MutateBytes(Random r, byte[] good)
    {
        // Works on a copy, because the callers use the same good bytes for more than one case.
        var bytes = new List<byte>(good);
        for (int n = 1 + r.Next(3); n > 0; n--)
        {
            int at = bytes.Count == 0 ? 0 : r.Next(bytes.Count);
            switch (r.Next(4))
            {
                case 0:
                    if (bytes.Count > 0)
                        bytes[at] = (byte)r.Next(256);
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2:
                    // GetRange copies the stretch first, so the list can be inserted into itself.
                    bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, 1 + r.Next(64))));
                    break;
                default:
                    // Flips a single bit between bytes 8 and 31, where PNG and WAV files keep
                    // header fields, so this damage often hits a size or a format and spares the
                    // first eight bytes.
                    if (bytes.Count > 8)
                        bytes[8 + r.Next(Math.Min(24, bytes.Count - 8))] ^= (byte)(1 << r.Next(8));
                    break;
            }
        }

        // Short files keep room for the header fields the cases above set.
        while (bytes.Count < 32)
            bytes.Add(0);
        return bytes.ToArray();
    }

    private void WritePng(string relativePath, int width, int height) => File.WriteAllBytes(_t.AssetPath(relativePath), EncodePng(width, height));

    /// <summary>
    /// Gives a real PNG of one plain colour, so that every refusal of an image comes from the
    /// damage done to it afterwards.
    /// </summary>
    private static byte[] EncodePng(int width, int height)
    {
        using var bmp = new SKBitmap(width, height);
        bmp.Erase(SKColors.Orange);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
