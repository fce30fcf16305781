/*
 * Checks how a UiLoader turns an address into content and fits it into its own box. The
 * constructor writes a small package with a 200 × 100 image and a 50 × 25 component and adds it,
 * and since xUnit builds a new instance per test, each test starts with that package loaded. Tests
 * then set Url and read back position, size, texture, path or built component. Errors, inherited
 * from the base class, shows whether anything was logged.
 */
using System.Numerics;

namespace Trivo.Ui.Tests;

public sealed class UiLoaderTests : UiTestBase
{
    private readonly PackageFixture _pkg = new();

    public UiLoaderTests()
    {
        _pkg.Png("images/wide.png", 200, 100)
            .Package("""
                <image id="i01" name="wide" file="images/wide.png" />
                <component id="c01" name="badge" file="badge.xml" />
                """)
            .File("badge.xml", "<component size=\"50,25\" pivot=\"0.5,0.5\"><graph name=\"g\" size=\"50,25\" /></component>")
            .Add();
    }

    public override void Dispose()
    {
        _pkg.Dispose();
        base.Dispose();
    }

    // fill, align, valign → content position and size inside a 100 × 100 loader showing a 200 × 100 image
    [Theory]
    [InlineData(LoaderFill.None, UiAlign.Left, UiVAlign.Top, 0, 0, 200, 100)]
    [InlineData(LoaderFill.None, UiAlign.Center, UiVAlign.Middle, -50, 0, 200, 100)]
    [InlineData(LoaderFill.Scale, UiAlign.Center, UiVAlign.Middle, 0, 25, 100, 50)]
    [InlineData(LoaderFill.Scale, UiAlign.Center, UiVAlign.Bottom, 0, 50, 100, 50)]
    [InlineData(LoaderFill.ScaleMatchHeight, UiAlign.Right, UiVAlign.Top, -100, 0, 200, 100)]
    [InlineData(LoaderFill.ScaleMatchWidth, UiAlign.Left, UiVAlign.Top, 0, 0, 100, 50)]
    [InlineData(LoaderFill.ScaleFree, UiAlign.Center, UiVAlign.Middle, 0, 0, 100, 100)]
    [InlineData(LoaderFill.ScaleNoBorder, UiAlign.Center, UiVAlign.Middle, -50, 0, 200, 100)]
    public void Content_is_fitted_by_the_fill_mode_and_placed_by_the_alignment(
        LoaderFill fill, UiAlign align, UiVAlign valign, float x, float y, float w, float h)
    {
        // Scale takes the smaller of 100/200 and 100/100, so the image becomes 100 × 50 and Middle
        // puts it at (100 − 50) / 2 = 25. ScaleNoBorder takes the larger, 1, so it stays 200 wide
        // and Center gives (100 − 200) / 2 = −50.
        var l = new UiLoader { Width = 100, Height = 100, Fill = fill, Align = align, VAlign = valign, Url = "ui://Test/wide" };
        Assert.Equal(new Vector2(x, y), l.ContentPosition);
        Assert.Equal(new Vector2(w, h), l.ContentSize);
    }

    [Fact]
    public void File_addresses_give_a_path_and_the_png_size_and_clear_forgets_everything()
    {
        var path = Path.Combine(_pkg.Folder, "images", "wide.png");
        var l = new UiLoader { Width = 50, Height = 50, Fill = LoaderFill.Scale, Url = "file://" + path };
        Assert.Equal(path, l.FilePath);
        Assert.Null(l.Texture);
        Assert.Equal(new Vector2(200, 100), l.NaturalSize);
        Assert.Equal(new Vector2(50, 25), l.ContentSize);
        l.Clear();
        Assert.Null(l.FilePath);
        Assert.Equal(string.Empty, l.Url);
    }

    [Fact]
    public void A_component_item_is_built_inside_the_loader_and_converts_through_it()
    {
        var l = new UiLoader { X = 10, Y = 10, Width = 100, Height = 100, Fill = LoaderFill.Scale };
        Root.AddChild(l);
        l.Url = "ui://Test/badge";
        var badge = l.Content!;
        Assert.Equal(new Vector2(2, 2), badge.Scale);
        // The scale is min(100/50, 100/25) = 2, making the badge 100 × 50. It sits 25 down inside
        // the loader at (10, 10), hence (10, 35); its centre pivot does not shift the corner.
        Assert.Equal(new Vector2(10, 35), badge.LocalToRoot(Vector2.Zero));
        l.Url = "ui://Test/wide";
        // The loader owns the component it built, so a new address disposes it; a reference held
        // from before must not be used.
        Assert.True(badge.IsDisposed);
        Assert.Null(l.Content);
    }

    [Fact]
    public void An_unknown_address_shows_nothing_and_is_no_error()
    {
        var l = new UiLoader { Url = "ui://Test/nothing" };
        Assert.Null(l.Texture);
        Assert.Null(l.Content);
        Assert.Empty(Errors);
    }
}
