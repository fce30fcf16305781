namespace Trivo.Game;

/// <summary>The "MasterRoad" table: the stops of the level road.</summary>
public sealed class MasterRoadTableMgr : BaseTableMgr
{
    static MasterRoadTableMgr? _instance;

    MasterRoadTableMgr() { }

    public static MasterRoadTableMgr Instance => _instance ??= new MasterRoadTableMgr();

    public override bool Open => true;

    public override string GetTableName() => "MasterRoad";

    public override (Type ArrayType, Type RowType) GetTableType() => (typeof(MasterRoad[]), typeof(MasterRoad));

    public MasterRoad[]? GetDatas() => LoadAllData() as MasterRoad[];

    /// <summary>The first row whose <see cref="MasterRoad.RewardImg"/> is that text, or null.</summary>
    public MasterRoad? GetDataByRewardImg(string rewardImg) => FindFirst<MasterRoad>(row => row.RewardImg == rewardImg);

    internal static void ResetForTests() => _instance = null;
}
