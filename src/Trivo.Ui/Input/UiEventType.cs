namespace Trivo.Ui;

/// <summary>The touch events an object can receive.</summary>
public enum UiEventType
{
    TouchBegin,
    TouchMove,
    TouchEnd,
    Click,
}
