namespace Trivo.Game;

/// <summary>A level road row: the stars, coins, picture and tool rewards of a road stop.</summary>
public sealed class MasterRoad : BaseTableRow
{
    public int ID;
    public int Star;
    public int Coin;
    public string RewardImg = string.Empty;
    public int Tips;
    public int Back;
    public int Refash;

    public override int Key() => ID;
}
