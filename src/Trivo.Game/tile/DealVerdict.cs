namespace Trivo.Game;

/// <summary>What a search of a dealt board found out.</summary>
public enum DealVerdict
{
    /// <summary>A sequence of taps clears the board without tools.</summary>
    Cleared,

    /// <summary>Every sequence of taps fills the bar: the deal cannot be won without tools.</summary>
    Stuck,

    /// <summary>The search ran out of its budget before it knew.</summary>
    Unknown,
}
