namespace Trivo.Desktop;

/// <summary>What one line of an input script does.</summary>
public enum ScriptStepKind
{
    Tap,
    Drag,
    Wait,
    KeyBack,
    Shot,
}
