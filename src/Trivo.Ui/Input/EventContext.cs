using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// One touch event on its way up the tree. <see cref="Initiator"/> is the object the touch landed on,
/// <see cref="Sender"/> the object whose handlers run now, and <see cref="Chain"/> every object from the
/// initiator up to the root that listens to this event, in the order they are called. Contexts are
/// pooled: read them inside the handler, do not keep them.
/// </summary>
public sealed class EventContext
{
    internal readonly List<UiObject> ChainList = new();

    public UiEventType Type { get; internal set; }

    public UiObject Sender { get; internal set; } = null!;

    public UiObject Initiator { get; internal set; } = null!;

    public IReadOnlyList<UiObject> Chain => ChainList;

    /// <summary>The touch position in window pixels (global coordinates).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The touch position in the root's design units.</summary>
    public Vector2 RootPosition { get; internal set; }

    public bool IsPropagationStopped { get; private set; }

    /// <summary>Objects further up the chain do not get this event.</summary>
    public void StopPropagation() => IsPropagationStopped = true;

    internal void Reset(UiEventType type, UiObject initiator, Vector2 position, Vector2 rootPosition)
    {
        Type = type;
        Initiator = initiator;
        Sender = initiator;
        Position = position;
        RootPosition = rootPosition;
        IsPropagationStopped = false;
        ChainList.Clear();
    }

    internal void Release()
    {
        ChainList.Clear();
        Sender = null!;
        Initiator = null!;
    }
}
