/*
 * Checks that TextLayoutCache shares layouts between equal requests, keeps them apart when
 * anything differs, and serves repeated drawing without allocating. The cache can only do this if
 * TextFormat compares by value, so its equality, hash code and copying are tested here too.
 */
using SkiaSharp;
using Trivo.Ui.Text;

namespace Trivo.Ui.Tests.Text;

public class TextLayoutCacheTests
{
    [Fact]
    public void Equal_requests_share_one_layout_and_any_difference_gives_another()
    {
        var format = new TextFormat { Size = 22f };
        var first = TextLayoutCache.Get("shared 共享", true, format, 200f, true);

        // The clone is another object with the same values, so a hit proves that the format is
        // compared by content. Each request below changes one argument, and a width of 201 instead
        // of 200 is enough for a new layout.
        Assert.Same(first, TextLayoutCache.Get("shared 共享", true, format.Clone(), 200f, true));
        Assert.NotSame(first, TextLayoutCache.Get("shared 共享", false, format, 200f, true));
        Assert.NotSame(first, TextLayoutCache.Get("shared 共享", true, format, 201f, true));
        Assert.NotSame(first, TextLayoutCache.Get("shared 共享", true, format, 200f, false));
        Assert.NotSame(first, TextLayoutCache.Get("shared 共享", true, new TextFormat { Size = 22f, Bold = true }, 200f, true));
    }

    [Fact]
    public void Changing_a_format_after_use_does_not_change_the_cached_layout()
    {
        var format = new TextFormat { Size = 20f };
        var small = TextLayoutCache.Get("snapshot", false, format, 0f, false);
        float width = small.Width;

        // The same format object is changed and then restored. A cache that held on to it, rather
        // than to its values at the time of the request, would see its stored key change too.
        format.Size = 40f;
        var large = TextLayoutCache.Get("snapshot", false, format, 0f, false);
        format.Size = 20f;

        Assert.Equal(width, small.Width);
        // Double the size should give about double the width; 1.9 leaves room for widths that
        // don't scale exactly.
        Assert.True(large.Width > width * 1.9f);
        Assert.Same(small, TextLayoutCache.Get("snapshot", false, format, 0f, false));
    }

    [Fact]
    public void Getting_and_drawing_a_cached_layout_allocates_nothing()
    {
        var format = new TextFormat { Size = 24f, OutlineWidth = 2f, ShadowOffsetX = 1f, ShadowOffsetY = 2f, Color = 0xFFFFFFFF };
        using var bitmap = new SKBitmap(200, 100);
        using var canvas = new SKCanvas(bitmap);
        const string text = "[color=#ff0000]满[/color] 100 金币 👍";
        // The first rounds fill the cache and whatever drawing creates on first use, so that the
        // measured loop sees only repeated work.
        for (int i = 0; i < 3; i++)
            TextLayoutCache.Get(text, true, format, 180f, true).Draw(canvas, new SKRect(0, 0, 200, 100), 0.8f);

        // The counter covers this thread alone, so tests running in parallel don't disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            TextLayoutCache.Get(text, true, format, 180f, true).Draw(canvas, new SKRect(0, 0, 200, 100), 0.8f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Format_equality_covers_every_value()
    {
        var a = new TextFormat { Size = 30f, Color = 0xFF112233, Bold = true, Align = UiAlign.Center, Font = "DejaVu Sans" };
        var b = a.Clone();
        var c = new TextFormat();
        c.CopyFrom(a);

        Assert.Equal(a, b);
        Assert.Equal(a, c);
        // Equal formats must hash alike, or a hashed lookup would miss an existing layout.
        Assert.Equal(a.GetHashCode(), c.GetHashCode());
        // Changing one value in each copy shows that both are independent of a, and that these two
        // values count in the comparison.
        b.ShadowColor = 0xFF000001;
        c.VAlign = UiVAlign.Bottom;
        Assert.NotEqual(a, b);
        Assert.NotEqual(a, c);
    }
}
