namespace Trivo.Game;

/// <summary>A tile theme row: its order, resource names and price.</summary>
public sealed class Images : BaseTableRow
{
    public int ID;
    public int Sort;
    public string ResName = string.Empty;
    public string ImgName = string.Empty;
    public int UnlockCoin;

    public override int Key() => ID;
}
