namespace Trivo.Game;

/// <summary>The "BgImages" table: backgrounds by id and the puzzle stages built from them.</summary>
public sealed class BgImagesManager : TypedTableMgr<BgImages>
{
    private static BgImagesManager? _instance;

    private BgImagesManager() { }

    public static BgImagesManager Instance => _instance ??= new BgImagesManager();

    public override string GetTableName() => "BgImages";

    public BgImages? GetSingleData(int key) => GetRow(key);

    /// <summary>A fresh puzzle list: one stage with no pieces per background whose unlock type is 3, in table order.</summary>
    public List<PtUnit> GetPtDatas()
    {
        var list = new List<PtUnit>();
        var all = GetDatas();
        if (all == null)
            return list;
        foreach (var row in all)
        {
            if (row._UnLockType == 3)
                list.Add(new PtUnit { _ID = row.ID, _PtNum = 0 });
        }

        return list;
    }

    internal static void ResetForTests() => _instance = null;
}
