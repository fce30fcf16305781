namespace Trivo.Ui;

public partial class UiObject
{
    public event Action<EventContext>? OnTouchBegin;

    public event Action<EventContext>? OnTouchMove;

    public event Action<EventContext>? OnTouchEnd;

    public event Action<EventContext>? OnClick;

    /// <summary>True when a handler of the event is set, or the kind handles it itself (buttons, lists).</summary>
    public bool Listens(UiEventType type) => type switch
    {
        UiEventType.TouchBegin => OnTouchBegin != null,
        UiEventType.TouchMove => OnTouchMove != null,
        UiEventType.TouchEnd => OnTouchEnd != null,
        _ => OnClick != null,
    } || HandlesItself(type);

    /// <summary>Kinds that react to touches on their own (pressed looks, scrolling) answer true.</summary>
    protected virtual bool HandlesItself(UiEventType type) => false;

    /// <summary>The kind's own reaction to an event passing through it, before the public handlers.</summary>
    internal virtual void HandleOwn(EventContext context) { }

    internal void Raise(EventContext context)
    {
        var handler = context.Type switch
        {
            UiEventType.TouchBegin => OnTouchBegin,
            UiEventType.TouchMove => OnTouchMove,
            UiEventType.TouchEnd => OnTouchEnd,
            _ => OnClick,
        };
        handler?.Invoke(context);
    }

    /// <summary>Sends a click from code, as if the object was tapped (bubbling like a real one).</summary>
    public void FireClick() => UiRoot.Instance.Input.DispatchFromCode(this, UiEventType.Click);

    private void ClearEvents()
    {
        OnTouchBegin = null;
        OnTouchMove = null;
        OnTouchEnd = null;
        OnClick = null;
    }
}
