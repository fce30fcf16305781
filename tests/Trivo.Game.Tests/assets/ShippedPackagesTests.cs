/*
 * Loads the shipped UI packages through the toolkit and checks that the names used by the game's
 * code and tables resolve to items. xUnit builds a new instance for each test case, so a case
 * starts with a fresh ShippedAssets host and an empty package registry, then adds just the
 * packages it needs. Expected items come from reading package.xml directly, and the toolkit's
 * answers are compared with that list. Logged errors are read from the host's capture, which
 * catches load problems that surface as a log line instead of a null.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The UI packages the generator writes load in the toolkit, and every item the game addresses is there.</summary>
public sealed class ShippedPackagesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// constructor clears the registry.
    /// </summary>
    private readonly ShippedAssets _a = new();

    /// <summary>
    /// The package registry is static and outlives a test instance; without this, packages added
    /// elsewhere could make an address resolve that the case itself never loaded.
    /// </summary>
    public ShippedPackagesTests() => UiPackage.RemoveAllPackages();

    public void Dispose()
    {
        // Packages go first, while the host they were loaded under still exists.
        UiPackage.RemoveAllPackages();
        _a.Dispose();
    }

    /// <summary>
    /// Gives 22 paths: the game package, the utilities package and bj_1 to bj_20.
    /// </summary>
    private static IEnumerable<string> PackagePaths() =>
        new[] { "UI/Trivo", "UI/UtilsPkg" }.Concat(Enumerable.Range(1, 20).Select(i => $"UI/bj_{i}"));

    [Fact]
    public void Every_package_loads_with_all_its_images_and_every_component_builds_without_an_error()
    {
        // ToList runs AddPackage once per path; left lazy, the query would add the packages again
        // on every later enumeration.
        var packages = PackagePaths().Select(UiPackage.AddPackage).ToList();

        Assert.All(packages, Assert.NotNull);
        Assert.Equal(packages.Count, packages.Select(p => p!.Id).Distinct().Count());
        foreach (var pkg in packages)
        {
            var items = ShippedAssets.Items(pkg!.Name);
            // Items is keyed by name, so this checks that differently named items do not share an
            // id.
            Assert.Equal(items.Count, items.Values.Select(i => i.Id).Distinct().Count());
            foreach (var (name, item) in items)
            {
                var loaded = pkg.GetItem(name);
                Assert.NotNull(loaded);
                Assert.True(loaded!.Exists, $"{pkg.Name}/{name}: {item.File} is missing");
                // Only components are built; for the other kinds the Exists check above is the
                // whole test.
                if (item.Kind == "component")
                    Assert.NotNull(UiPackage.CreateObject(pkg.Name, name));
            }
        }
        Assert.Empty(_a.Errors);
    }

    /// <summary>Items the game reaches by name in package "Trivo" (icons of rewards, tools, prizes, the tile).</summary>
    public static TheoryData<string> AddressedItems => new()
    {
        "box", "rw_jb2", "star", "shop_dj1", "shop_dj2", "shop_dj3", "jgz_gz", "hg_dj_2", "hg_dj_4",
        "zp_daoju_1", "zp_daoju_2", "zp_daoju_3", "zp_jinbi_1", "zp_jinbi_3", "dalibao", "shop_jb_2",
        "red_dot", "btn_green", "btn_orange", "btn_blue", "btn_grey", "btn_close", "coin_pill", "panel",
    };

    [Theory]
    [MemberData(nameof(AddressedItems))]
    public void Every_item_the_game_addresses_is_in_the_game_package(string name)
    {
        UiPackage.AddPackage("UI/Trivo");

        var item = UiPackage.GetItemByUrl("ui://Trivo/" + name);

        Assert.NotNull(item);
        Assert.True(item!.Exists);
    }

    [Fact]
    public void The_star_answers_its_opaque_address_and_the_effect_helpers_are_in_the_utilities_package()
    {
        UiPackage.AddPackage("UI/Trivo");
        UiPackage.AddPackage("UI/UtilsPkg");

        Assert.Equal("e9gr7pi0", ShippedAssets.PackageId("Trivo"));
        Assert.Equal("star", UiPackage.GetItemByUrl("ui://e9gr7pi0i23v2tl")?.Name);
        var fly = UiPackage.CreateObject("UtilsPkg", "iconfly_Nolight");
        Assert.IsType<UiLoader>(fly?.GetChild("icon"));
        var hit = UiPackage.CreateObject("UtilsPkg", "HitTxt");
        Assert.All(new[] { "title1", "title2", "title3", "title4" }, n => Assert.IsAssignableFrom<UiTextField>(hit?.GetChild(n)));
        Assert.IsAssignableFrom<UiTextField>(UiPackage.CreateObject("UtilsPkg", "HitTxt2")?.GetChild("title1"));
    }

    [Fact]
    public void The_tile_switches_between_its_free_and_covered_look_and_shows_its_picture_in_the_icon()
    {
        UiPackage.AddPackage("UI/Trivo");

        var box = UiPackage.CreateObject("Trivo", "box");

        Assert.IsType<UiButton>(box);
        var mask = box!.GetController("mask")!;
        // Page 0 is the free look and page 1 the covered one. The steps below go 0, 1, 0, so they
        // also prove that leaving page 1 hides the shade again.
        Assert.Equal(2, mask.PageCount);
        Assert.IsType<UiLoader>(box.GetChild("icon"));
        Assert.Equal((false, false), (box.GetChild("faceCovered")!.Visible, box.GetChild("shade")!.Visible));
        mask.SelectedIndex = 1;
        Assert.Equal((true, true), (box.GetChild("faceCovered")!.Visible, box.GetChild("shade")!.Visible));
        mask.SelectedIndex = 0;
        Assert.False(box.GetChild("shade")!.Visible);
    }

    [Fact]
    public void Every_background_has_its_package_thumbnail_and_every_puzzle_stage_its_picture_and_icon()
    {
        UiPackage.AddPackage("UI/Trivo");
        for (var id = 1; id <= 20; id++)
        {
            var bg = UiPackage.AddPackage($"UI/bj_{id}")!.GetItem($"bj_{id}");
            Assert.Equal((720, 1280), (bg!.Width, bg.Height));
            Assert.NotNull(UiPackage.GetItemByUrl($"ui://Trivo/pf_zt_di_{id}"));
        }
        // The stages come from the BgImages table, so a picture and an icon are needed just for
        // the rows GetPtDatas returns. An empty list would pass here; ShippedTablesTests requires
        // 6 to 14 of them.
        foreach (var stage in BgImagesManager.Instance.GetPtDatas())
        {
            var picture = UiPackage.GetItemByUrl($"ui://Trivo/pintu_bjtu_slt_{stage._ID}");
            Assert.Equal((590, 590), (picture!.Width, picture.Height));
            Assert.NotNull(UiPackage.GetItemByUrl($"ui://Trivo/zjm_bj_slt_xiao_{stage._ID}"));
        }
    }

    [Fact]
    public void Achievement_icons_theme_cards_and_road_rewards_resolve_by_their_table_names()
    {
        UiPackage.AddPackage("UI/Trivo");

        var names = TaskTableMgr.Instance.GetDatas()!.Select(r => r.achievement)
            .Concat(ImageTableMgr.Instance.GetDatas()!.Select(r => "zt_" + r.ResName))
            .Concat(ImageTableMgr.Instance.GetDatas()!.Select(r => r.ImgName))
            .Concat(MasterRoadTableMgr.Instance.GetDatas()!.Select(r => r.RewardImg))
            .Where(n => !string.IsNullOrEmpty(n))
            .Distinct()
            .ToList();

        Assert.All(names, n => Assert.True(UiPackage.GetItemByUrl("ui://Trivo/" + n)?.Exists == true, $"ui://Trivo/{n} does not resolve"));
        Assert.Empty(_a.Errors);
    }

    public static TheoryData<string> EffectTemplates => new() { "Box/smallstar_tx", "Effect/suipian", "Effect/Block", "Effect/coin_twinkle" };

    [Theory]
    [MemberData(nameof(EffectTemplates))]
    public void Every_particle_template_reads_and_draws_a_texture_of_the_game_package(string path)
    {
        UiPackage.AddPackage("UI/Trivo");

        var template = Trivo.Ui.EffectTemplate.Load(path);

        Assert.NotNull(template);
        Assert.Empty(_a.Errors);
        Assert.NotNull(UiPackage.GetItemByUrl(template!.Texture));
        // Shifting right by 24 leaves the top byte, which is the alpha of an ARGB colour:
        // 0x00FFFFFF gives 0 and fails, since such particles would start invisible.
        Assert.True(template.Count > 0 && template.Lifetime.Max > 0 && template.StartColor >> 24 > 0);
    }
}
