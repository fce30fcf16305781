namespace Trivo.Game;

/// <summary>The "Image" table: tile themes by id and by sort number.</summary>
public sealed class ImageTableMgr : TypedTableMgr<Images>
{
    private static ImageTableMgr? _instance;

    private ImageTableMgr() { }

    public static ImageTableMgr Instance => _instance ??= new ImageTableMgr();

    public override string GetTableName() => "Image";

    public Images? GetData(int key) => GetRow(key);

    /// <summary>The first row whose <see cref="Images.Sort"/> is that number, or null.</summary>
    public Images? GetDataBySort(int sort) => FindFirst(row => row.Sort == sort);

    internal static void ResetForTests() => _instance = null;
}
