/*
 * Creates tiles of each type in each skin listed in the config table and checks that their
 * pictures resolve in the loaded package. The package and the settings of TrivoBoxUI are shared
 * static state, so the constructor resets and loads them and Dispose clears them again.
 */
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The tile widget against the game's own package "UI/Trivo" and its skins.</summary>
public sealed class GamePackageTests : IDisposable
{
    private readonly CoreTestHost _core = new();

    public GamePackageTests()
    {
        TrivoBoxUI.ResetForTests();
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "UI", "Trivo");
        Assert.NotNull(UiPackage.AddPackage(folder));
    }

    public void Dispose()
    {
        UiPackage.RemoveAllPackages();
        TrivoBoxUI.ResetForTests();
        _core.Dispose();
    }

    public static TheoryData<string> Skins()
    {
        // The tile themes of the config table "Image": one skin per resource name.
        var data = new TheoryData<string>();
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "cfg", "Image.txt"));
        // The second line holds the column names and the data starts on the third. The column is
        // looked up by name, so reordering the table does no harm.
        int column = Array.IndexOf(lines[1].Split('\t'), "ResName");
        foreach (var line in lines.Skip(2).Where(l => l.Trim().Length > 0))
            data.Add(line.Split('\t')[column]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Every_type_of_every_skin_has_its_picture_and_the_box_has_both_looks(string skin)
    {
        // Resource names in the table lack the underscore that the skin's prefix ends with.
        TrivoBoxUI.Skin = new Skin(1, skin + "_");
        var root = new UiComponent();

        for (int type = 1; type <= LevelData.MaxType; type++)
        {
            var w = TrivoBoxUI.Create(root, new TileRecord(0, type, 0, type), System.Numerics.Vector2.Zero, 1f);
            Assert.NotNull(UiPackage.GetItemByUrl(w._Box!.GetChild("icon")!.Icon));
        }

        var box = TrivoBoxUI.Create(root, new TileRecord(0, 0, 0, 1), System.Numerics.Vector2.Zero, 1f);
        Assert.Equal(2, box.MaskSwitch!.PageCount);
        box.SetLook(true);
        Assert.True(box.IsCoveredLook());
        // The log is checked last, so an error or warning from creating any tile also fails the
        // skin.
        Assert.Equal([], _core.LogLines.Where(e => e.Type is LogType.Error or LogType.Warning).Select(e => e.Message));
    }

    private sealed record Skin(int SkinId, string SkinPrefix) : ITileSkin;
}
