namespace Trivo.Desktop;

/// <summary>
/// One parsed line of an input script. Points are in design units (720 × 1280); times in milliseconds.
/// Fields a kind does not use stay zero or empty; <see cref="Key"/> is the game key of a key step.
/// </summary>
public sealed record ScriptStep(
    ScriptStepKind Kind,
    int Line,
    float X1 = 0,
    float Y1 = 0,
    float X2 = 0,
    float Y2 = 0,
    int Ms = 0,
    string Path = "",
    Trivo.Game.GameKeys.Key Key = Trivo.Game.GameKeys.Key.Undo);
