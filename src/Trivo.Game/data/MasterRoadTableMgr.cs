namespace Trivo.Game;

/// <summary>The "MasterRoad" table: the stops of the level road.</summary>
public sealed class MasterRoadTableMgr : TypedTableMgr<MasterRoad>
{
    private static MasterRoadTableMgr? _instance;

    private MasterRoadTableMgr() { }

    public static MasterRoadTableMgr Instance => _instance ??= new MasterRoadTableMgr();

    public override string GetTableName() => "MasterRoad";

    /// <summary>The first row whose <see cref="MasterRoad.RewardImg"/> is that text, or null.</summary>
    public MasterRoad? GetDataByRewardImg(string rewardImg) => FindFirst(row => row.RewardImg == rewardImg);

    internal static void ResetForTests() => _instance = null;
}
