namespace Trivo.Game;

/// <summary>One puzzle stage: the background picture it belongs to and the pieces collected for it.</summary>
public sealed class PtUnit
{
    /// <summary>Pieces per picture.</summary>
    public const int _MaxNum = 25;

    public int _ID;

    /// <summary>Pieces collected, or 99 once the stage's chest was opened.</summary>
    public int _PtNum;

    public bool _Opend => _PtNum >= _MaxNum;

    public int _RewardBar => _PtNum == 99 ? 0 : _PtNum;
}
