/*
 * Checks how Markup.Parse splits tagged text into styled runs and what it does with tags that
 * don't pair up. Describe flattens the runs into one string, so each case can state its whole
 * expected result in a line. The Enlarged flag is not part of that string and is asserted
 * separately.
 */
using System.Globalization;
using Trivo.Ui.Text;

namespace Trivo.Ui.Tests.Text;

public class MarkupTests
{
    // Runs are written as text|colour|size|b|image; "-" for none, runs separated by " ; ".
    [Theory]
    [InlineData("plain text", "plain text|-|-|-|-", false)]
    [InlineData("[color=#ff0000]满[/color] ok", "满|FFFF0000|-|-|- ;  ok|-|-|-|-", false)]
    [InlineData("a[size=30]big[/size]b", "a|-|-|-|- ; big|-|30|-|- ; b|-|-|-|-", false)]
    [InlineData("[b]bold[/b]", "bold|-|-|b|-", false)]
    [InlineData("[b]x[color=#00FF00]g[/color]y[/b]", "x|-|-|b|- ; g|FF00FF00|-|b|- ; y|-|-|b|-", false)]
    [InlineData("[color=#80CF010B]half[/color]", "half|80CF010B|-|-|-", false)]
    [InlineData("[COLOR=#cf010b]up[/COLOR]", "up|FFCF010B|-|-|-", false)]
    [InlineData("星级：12[img]ui://e9gr7pi0i23v2tl[/img]", "星级：12|-|-|-|- ; |-|-|-|ui://e9gr7pi0i23v2tl", false)]
    [InlineData("[color=#ff0000][img]ui://Trivo/star[/img][/color]", "|FFFF0000|-|-|ui://Trivo/star", false)]
    [InlineData("[b]a[/b][b]b[/b]", "ab|-|-|b|-", false)]
    [InlineData("主页[大]", "主页|-|-|-|-", true)]
    [InlineData("[大]免费[大]", "免费|-|-|-|-", true)]
    [InlineData("[color=#ff0000]满[大][/color]", "满|FFFF0000|-|-|-", true)]
    public void Well_formed_markup_gives_styled_runs(string source, string expected, bool enlarged)
    {
        var parsed = Markup.Parse(source);

        // The cases fix several rules: a six-digit colour gains alpha FF while an eight-digit one
        // is kept, tag names ignore case, nested styles add up, and neighbouring runs of equal
        // style merge, so two bold tags around a and b give one run ab. An image becomes a run
        // with empty text.
        Assert.Equal(expected, Describe(parsed));
        Assert.Equal(enlarged, parsed.Enlarged);
    }

    // Whatever does not pair up is shown as typed, never hidden and never a failure.
    [Theory]
    [InlineData("[color=#ff0000]abc", "[color=#ff0000]abc|-|-|-|-")]
    [InlineData("a[/b]c", "a[/b]c|-|-|-|-")]
    [InlineData("[color=red]x[/color]", "[color=red]x[/color]|-|-|-|-")]
    [InlineData("[size=abc]x[/size]", "[size=abc]x[/size]|-|-|-|-")]
    [InlineData("[img]ui://Trivo/star", "[img]ui://Trivo/star|-|-|-|-")]
    [InlineData("[img][/img]", "[img][/img]|-|-|-|-")]
    [InlineData("[b][color=#ff0000]x[/b]", "[color=#ff0000]x|-|-|b|-")]
    [InlineData("[b]open [size=20]both", "[b]open [size=20]both|-|-|-|-")]
    [InlineData("[[b]]x[/b]]", "[|-|-|-|- ; ]x|-|-|b|- ; ]|-|-|-|-")]
    [InlineData("[", "[|-|-|-|-")]
    [InlineData("[unknown]x[/unknown]", "[unknown]x[/unknown]|-|-|-|-")]
    public void Unpaired_or_bad_tags_are_shown_as_plain_text(string source, string expected)
    {
        // A bad tag doesn't spoil a good pair around it: in the case with an unclosed colour
        // inside bold, the colour tag stays as text but is itself bold. With doubled brackets only
        // the inner pair forms the tag, and the spare brackets remain as text.
        Assert.Equal(expected, Describe(Markup.Parse(source)));
    }

    [Fact]
    public void Empty_and_null_texts_have_no_runs()
    {
        // Null is treated like empty text. The enlarging marker alone leaves no run either, yet
        // still sets the flag.
        Assert.Empty(Markup.Parse("").Runs);
        Assert.Empty(Markup.Parse(null).Runs);
        Assert.Empty(Markup.Parse("[大]").Runs);
        Assert.True(Markup.Parse("[大]").Enlarged);
    }

    /// <summary>
    /// Unset values become a dash, so an unset colour differs from any set one. The invariant
    /// culture keeps sizes the same on every machine. No runs at all gives an empty string.
    /// </summary>
    private static string Describe(MarkupText parsed) => string.Join(" ; ", parsed.Runs.Select(r => string.Join('|',
        r.Text,
        r.Color is uint c ? c.ToString("X8", CultureInfo.InvariantCulture) : "-",
        r.Size is float s ? s.ToString(CultureInfo.InvariantCulture) : "-",
        r.Bold ? "b" : "-",
        r.ImageUrl ?? "-")));
}
