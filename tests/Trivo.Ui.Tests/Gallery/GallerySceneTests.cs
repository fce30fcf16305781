/*
 * Shows the gallery scene from the repository's own assets and checks that it builds without
 * errors, reacts to a tap, runs frames without allocating and unloads when hidden. Each test finds
 * the asset folder, calls GalleryScene.Show and then works on the component returned or through
 * Root and Step. Children, controllers and the transition are looked up by name, so renaming them
 * in the assets breaks these tests.
 */
using Trivo.Ui.Gallery;

namespace Trivo.Ui.Tests.Gallery;

public class GallerySceneTests : UiTestBase
{
    private static string GalleryFolder()
    {
        // Climbs from the test binaries to the folder holding Trivo.slnx. At the top
        // GetDirectoryName gives null, which ends the search with an exception instead of an
        // endless loop.
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Trivo.slnx")))
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("repository root");
        return Path.Combine(dir, "assets", "UI", "Gallery");
    }

    [Fact]
    public void The_gallery_builds_every_kind_without_a_complaint()
    {
        var g = GalleryScene.Show(GalleryFolder())!;
        Assert.Empty(Errors);
        Assert.Same(Root, g.Parent);
        Assert.NotNull(g.GetChild<UiButton>("play")!.GetChild<UiImage>("bgimg")!.Flash);
        Assert.Equal("down", g.GetChild<UiButton>("pressed")!.GetController("button")!.SelectedPage);
        Assert.Equal("disabled", g.GetChild<UiButton>("locked")!.GetController("button")!.SelectedPage);
        Assert.True(g.GetTransition("spin")!.IsPlaying);
        Assert.Contains("[大]", g.GetChild("scripts")!.Text);
        var list = g.GetChild<UiList>("list")!;
        Assert.Equal(GalleryScene.ListItems, list.NumItems);
        // 260 / 66 is just under 4, so four rows touch the view and the range allows up to two
        // more.
        Assert.InRange(list.NumChildren, 4, 6);   // 260 high, rows of 60 + 6
        Assert.Equal("Row 1", list.GetItemObject(0)!.Text);
        var fx = g.GetChild<UiGraph>("fx")!.Effect!;
        Step(1);
        Assert.True(fx.ParticleCount > 10);
    }

    [Fact]
    public void Tapping_a_tab_switches_the_page_and_its_looks()
    {
        var g = GalleryScene.Show(GalleryFolder())!;
        var tab1 = g.GetChild("tab1")!;
        // Half the size is the centre in the tab's own coordinates; touches need it in screen
        // coordinates.
        var centre = tab1.LocalToGlobal(tab1.Size / 2);
        Root.TouchBegin(centre.X, centre.Y);
        Root.TouchEnd(centre.X, centre.Y);
        Assert.Equal("stars", g.GetController("tab")!.SelectedPage);
        Assert.Equal("Page 2: stars", g.GetChild("pageText")!.Text);
        Assert.False(g.GetChild("coin")!.Visible);
        Assert.True(g.GetChild<UiButton>("tab1")!.Selected);
        Assert.False(g.GetChild<UiButton>("tab0")!.Selected);
    }

    [Fact]
    public void Once_warm_a_gallery_frame_allocates_nothing()
    {
        GalleryScene.Show(GalleryFolder());
        Step(4.1f);                       // one bar tween has run (its texts are cached); a second one is running
        // The counter belongs to this thread, so work on other threads does not disturb it.
        // Stepping 1.8 s from 4.1 s ends at 5.9 s.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(1.8f);                       // no timer fires between 4 s and 6 s
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Hiding_the_gallery_disposes_it_and_unloads_its_package()
    {
        var g = GalleryScene.Show(GalleryFolder())!;
        GalleryScene.Hide();
        Assert.True(g.IsDisposed);
        Assert.Null(UiPackage.GetByName("Gallery"));
    }
}
