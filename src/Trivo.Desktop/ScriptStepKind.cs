namespace Trivo.Desktop;

/// <summary>What one line of an input script does.</summary>
public enum ScriptStepKind
{
    Tap,
    Drag,
    Wait,
    KeyBack,
    Shot,

    /// <summary>A key of the game window.</summary>
    GameKey,

    /// <summary>The scripted player plays the running level until it ends or the step's time is up.</summary>
    Play,

    /// <summary>Text typed into the focused text entry; Enter is a line of its own.</summary>
    Type,
    /// <summary>A deliberate exception in the next frame, to try the crash reports.</summary>
    Crash,
}
