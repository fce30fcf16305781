/*
 * Checks the shipped locale files against the source keys and the UI packages against those same
 * keys. The theories run once per locale code and look at completeness, separators and markup; the
 * two facts look at how the source file, the translations and the texts in the package XML relate.
 * ShippedAssets does the reading and parsing, so the tests only compare sets and strings.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Trivo.Game.Tests;

/// <summary>The thirteen locale files: complete, one entry per key, placeholders and markup kept.</summary>
public sealed class LocaleFilesTests
{
    public static TheoryData<string> Codes => new(ShippedAssets.LocaleCodes);

    /// <summary>
    /// Matches a tag together with its argument, so a changed colour or size in a translation
    /// counts as a difference, not just a lost tag.
    /// </summary>
    private static readonly Regex Markup = new(@"\{\d+\}|\[大\]|\[/?color[^\]]*\]|\[/?b\]|\[/?size[^\]]*\]|\[/?img\]");

    /// <summary>
    /// Sorted, so a translation may reorder its placeholders: "{0} / {1}" and "{1} / {0}" agree,
    /// while leaving one out or repeating it does not.
    /// </summary>
    private static List<string> MarkupOf(string text) => Markup.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_locale_file_has_every_key_once_with_a_non_empty_translation(string code)
    {
        var entries = ShippedAssets.LocaleEntries(code);
        var keys = ShippedAssets.SourceKeys();

        // Needs its own check, because Except works on sets and would hide a key that occurs
        // twice.
        var repeated = entries.GroupBy(e => e.Key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(repeated);
        var missing = keys.Except(entries.Select(e => e.Key)).ToList();
        Assert.Empty(missing);
        var unknown = entries.Select(e => e.Key).Except(keys).ToList();
        Assert.Empty(unknown);
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), $"{code}: {e.Key} has an empty text"));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Translations_keep_the_placeholders_and_markup_and_hold_no_equals_sign(string code)
    {
        // Counts in the raw lines, where the equals sign separates key from text; a second one
        // would make the split ambiguous.
        var lines = File.ReadAllLines(ShippedAssets.PathOf("cfg/locales/" + code)).Where(l => l.Contains('='));

        Assert.All(lines, l => Assert.Equal(1, l.Count(c => c == '=')));
        foreach (var (key, value) in ShippedAssets.LocaleEntries(code))
            Assert.True(MarkupOf(key).SequenceEqual(MarkupOf(value)), $"{code}: \"{value}\" does not keep the markup of \"{key}\"");
    }

    [Fact]
    public void The_source_file_maps_every_key_to_itself_and_the_translations_are_not_copies_of_it()
    {
        Assert.All(ShippedAssets.LocaleEntries("zh-CHS"), e => Assert.Equal(e.Key, e.Value));
        var han = new Regex(@"\p{IsCJKUnifiedIdeographs}");
        // zh-CHS, zh-TW and ja are left out because Han characters belong in their texts.
        foreach (var code in new[] { "en", "ru", "fr", "es", "ar", "pt", "de", "id", "vi", "ko" })
        {
            // The [大] tag is itself a Han character that translations must keep, so it is removed
            // before the search.
            var leftovers = ShippedAssets.LocaleEntries(code).Where(e => han.IsMatch(e.Value.Replace("[大]", ""))).Select(e => e.Key).ToList();
            Assert.True(leftovers.Count == 0, $"{code} still has Chinese text for: {string.Join(", ", leftovers)}");
        }
        // A search for Han characters proves nothing for zh-TW, so one key whose traditional form
        // differs is compared instead.
        var traditional = ShippedAssets.LocaleEntries("zh-TW").ToDictionary(e => e.Key, e => e.Value);
        Assert.NotEqual("设置！", traditional["设置！"]);
        Assert.Equal("設定！", traditional["设置！"]);
    }

    [Fact]
    public void Every_chinese_text_written_in_a_game_package_is_a_key()
    {
        var keys = ShippedAssets.SourceKeys().ToHashSet();
        var han = new Regex(@"\p{IsCJKUnifiedIdeographs}");
        // The widget gallery is a developer's showcase with sample texts; every other package is the game's.
        var texts = Directory.EnumerateDirectories(Path.Combine(ShippedAssets.Root, "UI"))
            .Where(d => Path.GetFileName(d) != "Gallery")
            .SelectMany(d => Directory.EnumerateFiles(d, "*.xml", SearchOption.AllDirectories))
            .Where(f => Path.GetFileName(f) != "package.xml")
            .SelectMany(f => XDocument.Load(f).Descendants())
            .SelectMany(e => new[] { (string?)e.Attribute("text"), (string?)e.Attribute("title") })
            .Where(t => t != null && han.IsMatch(t))
            .Distinct();

        // The whole attribute has to equal a key; containing one is not enough.
        Assert.All(texts, t => Assert.Contains(t!, keys));
    }
}
