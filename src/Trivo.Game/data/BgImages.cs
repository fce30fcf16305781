namespace Trivo.Game;

/// <summary>A background row: its unlock status at a fresh install and its price.</summary>
public sealed class BgImages : BaseTableRow
{
    public int ID;
    public int _UnLockType;
    public int _Params;

    public override int Key() => ID;
}
