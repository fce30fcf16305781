namespace Trivo.Game;

/// <summary>The "Image" table: tile themes by id and by sort number.</summary>
public sealed class ImageTableMgr : BaseTableMgr
{
    static ImageTableMgr? _instance;

    ImageTableMgr() { }

    public static ImageTableMgr Instance => _instance ??= new ImageTableMgr();

    public override bool Open => true;

    public override string GetTableName() => "Image";

    public override (Type ArrayType, Type RowType) GetTableType() => (typeof(Images[]), typeof(Images));

    public Images? GetData(int key) => GetDataByKey(key) as Images;

    public Images[]? GetDatas() => LoadAllData() as Images[];

    /// <summary>The first row whose <see cref="Images.Sort"/> is that number, or null.</summary>
    public Images? GetDataBySort(int sort) => FindFirst<Images>(row => row.Sort == sort);

    internal static void ResetForTests() => _instance = null;
}
