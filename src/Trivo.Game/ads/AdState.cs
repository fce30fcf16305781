namespace Trivo.Game;

/// <summary>Where one ad unit stands.</summary>
public enum AdState
{
    /// <summary>Idle, may load.</summary>
    NONE = 0,

    /// <summary>Loading.</summary>
    LOAD = 1,

    /// <summary>Loaded, ready.</summary>
    DONE = 2,

    /// <summary>A show ended with success; reported by the next frame check.</summary>
    SHOW = 3,

    /// <summary>A show ended without success; reported by the next frame check.</summary>
    CLOSE = 4,
}
