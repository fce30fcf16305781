/*
 * Checks loading of UI packages from disk: finding items by address, building components, and
 * coping with damaged or hostile input. Tests write files through the PackageFixture, call Add to
 * load them, then look items up or build them through the static UiPackage. Writing a file again
 * under the same name replaces it, so many tests start from Good() and overwrite one part before
 * Add. The recurring rule is that a fault logs one line and leaves the rest of the package usable,
 * which is why Errors is counted as well as read.
 */
namespace Trivo.Ui.Tests;

public sealed class UiPackageTests : UiTestBase
{
    private readonly PackageFixture _pkg = new();

    public override void Dispose()
    {
        _pkg.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Only writes the files and returns the fixture; nothing is loaded until Add is called, so a
    /// test can still replace package.xml or box.xml. The star has no size in box.xml on purpose,
    /// so that its 40 × 30 must come from the PNG.
    /// </summary>
    private PackageFixture Good() => _pkg
        .Png("images/star.png", 40, 30)
        .Package("""
            <image id="i01" name="star" file="images/star.png" scale9grid="4,5,20,10" />
            <component id="c01" name="box" file="box.xml" />
            """)
        .File("box.xml", """
            <component size="92,100" pivot="0.5,0.5">
              <image name="face" src="star" />
              <text name="title" xy="0,70" size="92,24" text="hi" />
            </component>
            """);

    [Fact]
    public void Images_take_their_pixel_size_from_the_png_header_and_keep_their_grid()
    {
        var pkg = Good().Add();
        var star = pkg.GetItem("star")!;
        Assert.Equal((40, 30), (star.Width, star.Height));
        Assert.Equal(new NineSlice(4, 5, 20, 10), star.Scale9Grid);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("ui://Test/star", "star")]
    [InlineData("ui://tst00001i01", "star")]
    [InlineData("ui://Test/box", "box")]
    [InlineData("ui://tst00001c01", "box")]
    [InlineData("ui://Test/nothing", null)]
    [InlineData("ui://Other/star", null)]
    [InlineData("ui://tst00001", null)]
    [InlineData("ui://zzz00001i01", null)]
    [InlineData("file:///tmp/x.png", null)]
    [InlineData("", null)]
    public void Items_are_found_by_name_address_and_by_opaque_address(string url, string? expected)
    {
        // An address is either package name, slash and item name, or the package id directly
        // followed by the item id: tst00001 + i01. A package id without an item id finds nothing,
        // and neither does an unknown package or another scheme.
        Good().Add();
        Assert.Equal(expected, UiPackage.GetItemByUrl(url)?.Name);
    }

    [Fact]
    public void A_component_is_built_with_its_children_sized_from_the_file_and_the_image()
    {
        Good().Add();
        var box = UiPackage.CreateObject("Test", "box")!;
        Assert.Equal("box", box.Name);
        Assert.Equal(92, box.Width);
        var face = box.GetChild<UiImage>("face")!;
        Assert.Equal("ui://Test/star", face.Texture!.Url);
        // The file gives face no size, so it takes the image's pixels; box itself keeps the 92
        // from its file.
        Assert.Equal((40f, 30f), (face.Width, face.Height));
        Assert.Equal("hi", box.GetChild("title")!.Text);
        Assert.Same(UiPackage.GetItemByUrl("ui://Test/star"), face.Texture);
    }

    [Fact]
    public void Adding_the_same_path_twice_returns_the_loaded_package_and_removing_forgets_it()
    {
        Good();
        var a = _pkg.Add();
        // Loaded packages are keyed by path, so a second call hands back the same instance and
        // does not read a second copy.
        Assert.Same(a, UiPackage.AddPackage(_pkg.Folder));
        Assert.True(UiPackage.RemovePackage(_pkg.Folder));
        Assert.Null(UiPackage.GetByName("Test"));
        Assert.Null(UiPackage.CreateObject("Test", "box"));
        // Looking up a missing package by name is silent; the one error comes from CreateObject.
        Assert.Single(Errors);
        Assert.Contains("not loaded", Errors[0].Message);
    }

    // A fault in one component file: the log line names file and line; the rest of the package loads.
    [Theory]
    [InlineData("<component size=\"10,10\">\n  <image name=\"a\" src=\"star\" />\n  <buton name=\"b\" />\n</component>", 3, "unknown element <buton>")]
    [InlineData("<component size=\"10,10\">\n  <image name=\"a\" src=\"star\"\n</component>", 3, "broken XML")]
    [InlineData("<component size=\"10,10\">\n  <image name=\"a\" src=\"star\" />\n  <image name=\"c\" src=\"nope\" />\n</component>", 3, "no image item nope")]
    [InlineData("<component size=\"10,10\">\n  <image name=\"a\" src=\"star\" alpha=\"half\" />\n</component>", 2, "alpha=\"half\"")]
    [InlineData("<component size=\"10,10\">\n  <controller name=\"c\" pages=\"x,y\" />\n  <image name=\"a\" src=\"star\">\n    <look controller=\"c\" page=\"z\" visible=\"false\" />\n  </image>\n</component>", 4, "no page z")]
    [InlineData("<component size=\"10,10\">\n  <image name=\"a\" src=\"star\" />\n  <transition name=\"t\">\n    <key target=\"ghost\" prop=\"alpha\" time=\"0\" value=\"1\" />\n  </transition>\n</component>", 4, "ghost")]
    [InlineData("<component size=\"10,10\">\n  <image name=\"a\" src=\"star\" />\n  <transition name=\"t\">\n    <key target=\"a\" prop=\"xy\" time=\"0\" value=\"1\" />\n  </transition>\n</component>", 4, "x,y pair")]
    public void A_bad_component_file_logs_one_line_naming_file_and_line_and_the_rest_loads(string xml, int line, string what)
    {
        // Replaces the package.xml written by Good(), listing its two items again beside the
        // damaged one. Were the entries added to the old ones, i01 would be reported as used
        // twice.
        Good().Package("""
            <image id="i01" name="star" file="images/star.png" />
            <component id="c01" name="box" file="box.xml" />
            <component id="c02" name="bad" file="bad.xml" />
            """).File("bad.xml", xml);

        _pkg.Add();

        var error = Assert.Single(Errors);
        Assert.Contains("bad.xml line " + line + ":", error.Message);
        Assert.Contains(what, error.Message);
        Assert.NotNull(UiPackage.CreateObject("Test", "box")!.GetChild("face"));
        // Even a component whose file could not be parsed yields an object and not null, so
        // callers still have something to place.
        Assert.NotNull(UiPackage.CreateObject("Test", "bad"));
        Assert.Single(Errors); // building the damaged component again does not repeat the complaint
    }

    [Theory]
    [InlineData("<image id=\"i02\" name=\"gone\" file=\"images/gone.png\" />", "images/gone.png is missing")]
    [InlineData("<image id=\"i02\" name=\"txt\" file=\"box.xml\" />", "box.xml is not a PNG")]
    [InlineData("<sound id=\"s01\" name=\"bang\" file=\"bang.wav\" />", "unknown element <sound>")]
    [InlineData("<image id=\"i01\" name=\"again\" file=\"images/star.png\" />", "i01 is used twice")]
    [InlineData("<component id=\"c09\" name=\"ghost\" file=\"ghost.xml\" />", "ghost.xml is missing")]
    [InlineData("<image id=\"i03\" name=\"g\" file=\"images/star.png\" scale9grid=\"1,2,3\" />", "scale9grid")]
    [InlineData("<image id=\"i04\" name=\"abs\" file=\"/etc/hostname\" />", "/etc/hostname lies outside the assets folder")]
    [InlineData("<image id=\"i04\" name=\"up\" file=\"../../outside.png\" />", "../../outside.png lies outside the assets folder")]
    [InlineData("<component id=\"c04\" name=\"up\" file=\"images/../../x.xml\" />", "lies outside the assets folder")]
    [InlineData("<image id=\"i05\" name=\"huge\" file=\"images/huge.png\" />", "16000 × 16000 pixels, larger than 4096 on a side")]
    public void A_bad_package_entry_logs_one_line_on_its_line_and_the_other_items_load(string entry, string what)
    {
        Good().Package("""
            <image id="i01" name="star" file="images/star.png" />
            <component id="c01" name="box" file="box.xml" />

            """ + entry);
        // A 16000 × 16000 header on a small file: only the header is ever read.
        _pkg.File("images/huge.png", string.Empty);
        File.WriteAllBytes(Path.Combine(_pkg.Folder, "images/huge.png"), HugePngHeader());
        File.WriteAllBytes(Path.Combine(_pkg.AssetsDir, "outside.png"), HugePngHeader());

        var pkg = _pkg.Add();

        var error = Assert.Single(Errors);
        Assert.Contains("package.xml line 4:", error.Message);
        // The path "images/../../x.xml" starts with a plain folder name and climbs out afterwards,
        // so the check has to judge the resolved path and not just its beginning.
        Assert.Contains(what, error.Message);
        // In the duplicate id case this also shows that the first holder of i01 keeps it.
        Assert.NotNull(pkg.GetItem("star"));
        Assert.NotNull(UiPackage.CreateObject("Test", "box"));
    }

    [Fact]
    public void A_missing_image_file_draws_nothing_but_keeps_its_designed_size()
    {
        _pkg.Package("""
            <image id="i01" name="gone" file="images/gone.png" />
            <component id="c01" name="box" file="box.xml" />
            """).File("box.xml", "<component size=\"10,10\"><image name=\"a\" src=\"gone\" size=\"30,20\" /></component>");
        _pkg.Add();
        var img = UiPackage.CreateObject("Test", "box")!.GetChild<UiImage>("a")!;
        // The item is still registered and assigned as texture; Exists is what tells that there is
        // nothing to draw. The size comes from the component file, 30 × 20, because there is no
        // PNG to read it from.
        Assert.False(img.Texture!.Exists);
        Assert.Equal((30f, 20f), (img.Width, img.Height));
        Assert.Single(Errors);
    }

    [Fact]
    public void A_broken_package_file_loads_nothing_and_says_where()
    {
        _pkg.File("package.xml", "<package id=\"tst00001\" name=\"Test\">\n<image id=\"a\"\n</package>");
        Assert.Null(UiPackage.AddPackage(_pkg.Folder));
        var error = Assert.Single(Errors);
        Assert.Contains("package.xml line 3", error.Message);
    }

    [Theory]
    [InlineData("<component size=\"10,10\"><component name=\"inner\" src=\"loop\" /></component>", "loop → loop")]
    [InlineData("<component size=\"10,10\"><component name=\"inner\" src=\"other\" /></component>", "loop → other → loop")]
    [InlineData("<component size=\"10,10\"><list name=\"l\" size=\"10,10\" defaultItem=\"loop\" items=\"3\" /></component>", "loop → loop")]
    public void A_component_that_contains_itself_is_refused_at_the_first_cycle_with_one_line(string loop, string chain)
    {
        _pkg.Package("""
                <component id="c01" name="loop" file="loop.xml" />
                <component id="c02" name="other" file="other.xml" />
                """)
            .File("loop.xml", loop)
            .File("other.xml", "<component size=\"10,10\"><component name=\"back\" src=\"loop\" /></component>");
        _pkg.Add();

        // Built three times because the complaint must come once per package, not once per build.
        // The deepest result allowed is 2, as in loop holding other holding a place where loop was
        // refused; unchecked nesting would never end.
        for (int i = 0; i < 3; i++)
        {
            var built = UiPackage.CreateObject("Test", "loop");
            Assert.NotNull(built);
            Assert.InRange(Depth(built), 0, 2);
        }

        // The filter looks at cycle messages alone, so the chain is reported once, from the
        // component first entered back to the one met again.
        var error = Assert.Single(Errors, e => e.Message.Contains("contains itself", StringComparison.Ordinal));
        Assert.Contains("contains itself (" + chain + ")", error.Message);
    }

    [Fact]
    public void A_component_file_with_a_document_type_is_refused_so_entities_cannot_grow_its_text()
    {
        // Entity b holds a ten times and the text holds b eight times, so expanding it would give
        // 80 copies of a. Refusing the document type stops this before any expansion, and the file
        // is treated like other broken XML: an empty component and one error.
        Good().File("box.xml", """
            <?xml version="1.0"?>
            <!DOCTYPE component [<!ENTITY a "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]>
            <component size="10,10"><text name="t" text="&b;&b;&b;&b;&b;&b;&b;&b;" /></component>
            """);

        _pkg.Add();
        var box = UiPackage.CreateObject("Test", "box");

        Assert.NotNull(box);
        Assert.Null(box.GetChild("t"));
        Assert.Contains("broken XML", Assert.Single(Errors).Message);
    }

    [Fact]
    public void A_text_longer_than_the_bound_is_cut_at_load_with_one_line()
    {
        Good().File("box.xml", "<component size=\"10,10\"><text name=\"t\" text=\"" + new string('x', 400_000) + "\" /></component>");

        _pkg.Add();
        var t = UiPackage.CreateObject("Test", "box")!.GetChild("t")!;

        // The text is shortened, not dropped: the field exists and holds exactly the bound, while
        // the log gives the full 400000.
        Assert.Equal(UiTextField.MaxLoadedLength, t.Text.Length);
        Assert.Contains("400000 characters, more than " + UiTextField.MaxLoadedLength, Assert.Single(Errors).Message);
    }

    [Fact]
    public void An_item_file_that_is_a_link_leading_out_of_the_assets_folder_is_refused()
    {
        string outside = Path.Combine(Path.GetTempPath(), "trivo-outside-" + Guid.NewGuid().ToString("N") + ".png");
        Good();
        _pkg.Png("images/real.png", 4, 4);
        // The target is a real PNG, so the refusal can only come from where the link leads, not
        // from a missing or unreadable file.
        File.Copy(Path.Combine(_pkg.Folder, "images/real.png"), outside);
        try
        {
            // The link's own path lies inside the package folder, so comparing path text is not
            // enough; the link has to be followed to its target.
            File.CreateSymbolicLink(Path.Combine(_pkg.Folder, "images/link.png"), outside);
            _pkg.Package("""
                <image id="i01" name="star" file="images/star.png" />
                <image id="i02" name="link" file="images/link.png" />
                """);

            var pkg = _pkg.Add();

            Assert.Null(pkg.GetItem("link"));
            Assert.Contains("images/link.png lies outside the assets folder", Assert.Single(Errors).Message);
        }
        finally
        {
            // The copy lies outside the fixture's folder, so the test must remove it itself, even
            // when an assertion fails.
            File.Delete(outside);
        }
    }

    /// <summary>
    /// Counts the levels below an object: 0 for a leaf or an empty component, otherwise one more
    /// than its deepest child. A component holding a component that holds a leaf gives 2.
    /// </summary>
    private static int Depth(UiObject o)
    {
        int deepest = 0;
        if (o is UiComponent c)
        {
            for (int i = 0; i < c.NumChildren; i++)
                deepest = Math.Max(deepest, 1 + Depth(c.GetChildAt(i)));
        }

        return deepest;
    }

    /// <summary>
    /// Builds 64 bytes with just the start of a PNG: signature, IHDR chunk head, then width at byte
    /// 16 and height at byte 20, big-endian as the format requires. No pixel data follows, so the
    /// size check has to work from the header.
    /// </summary>
    private static byte[] HugePngHeader()
    {
        var bytes = new byte[64];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 16000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 16000);
        return bytes;
    }
}
