namespace Trivo.Game;

/// <summary>The saved state of one task row; its field names are the saved JSON names.</summary>
public sealed partial class TaskData
{
    /// <summary>Id of the task row.</summary>
    public int _TaskID;

    /// <summary>Counted progress.</summary>
    public int _Progress;

    /// <summary>The coin reward was taken; never cleared.</summary>
    public bool _Claimed;

    /// <summary>Day of the year on which the row last reached its target; 0 after a later day's housekeeping.</summary>
    public int _Time;

    /// <summary>The achievement reward was taken on this row.</summary>
    public bool _ClaimedCj;

    /// <summary>Copy of the task row taken when the record was made; saved with it, so a loaded record keeps the row of that time.</summary>
    public Task? _Data;
}
