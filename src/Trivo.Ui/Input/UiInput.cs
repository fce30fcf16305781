using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// Turns window-pixel touches into events on the tree: hit testing, capture of the object the touch
/// began on, click detection and bubbling from the target up to the root. First finger only; the
/// contexts are pooled so a touch allocates nothing once warm.
/// </summary>
internal sealed class UiInput
{
    private readonly UiRoot _root;
    private readonly Stack<EventContext> _pool = new();
    private readonly List<UiObject> _path = new();
    private UiObject? _down;
    private bool _clickCancelled;

    public UiInput(UiRoot root) => _root = root;

    public bool Active { get; private set; }

    /// <summary>The object the current touch began on.</summary>
    public UiObject? Captured => _down;

    public void CancelClick() => _clickCancelled = true;

    public void Begin(Vector2 global)
    {
        if (Active)
            return;
        var target = HitTest(global);
        Active = true;
        _clickCancelled = false;
        _down = target;
        if (target != null)
            Dispatch(target, UiEventType.TouchBegin, global);
    }

    public void Move(Vector2 global)
    {
        if (!Active || _down == null || _down.IsDisposed)
            return;
        Dispatch(_down, UiEventType.TouchMove, global);
    }

    public void End(Vector2 global)
    {
        if (!Active)
            return;
        Active = false;
        var down = _down;
        _down = null;
        if (down == null || down.IsDisposed)
            return;
        Dispatch(down, UiEventType.TouchEnd, global);
        if (_clickCancelled || down.IsDisposed)
            return;
        var hit = HitTest(global);
        if (hit != null && hit.IsDescendantOf(down))
            Dispatch(down, UiEventType.Click, global);
    }

    public void DispatchFromCode(UiObject target, UiEventType type)
    {
        var centre = target.LocalToGlobal(new Vector2(target.Width / 2, target.Height / 2));
        Dispatch(target, type, centre);
    }

    /// <summary>The top-most visible, touchable object under a window pixel, or null.</summary>
    public UiObject? HitTest(Vector2 global) => Hit(_root, global);

    private static UiObject? Hit(UiObject o, Vector2 inParent)
    {
        if (!o.Visible || !o.Touchable || o.IsDisposed)
            return null;
        var local = o.ParentToLocal(inParent);
        if (o is UiComponent c)
        {
            bool inside = local.X >= 0 && local.Y >= 0 && local.X < c.Width && local.Y < c.Height;
            if (c.ClipChildren && !inside)
                return null;
            var children = c.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = Hit(children[i], local);
                if (hit != null)
                    return hit;
            }

            return c.HitTest(local) ? c : null;
        }

        return o.HitTest(local) ? o : null;
    }

    private void Dispatch(UiObject target, UiEventType type, Vector2 global)
    {
        var ctx = _pool.Count > 0 ? _pool.Pop() : new EventContext();
        ctx.Reset(type, target, global, _root.ScreenToRoot(global));

        // The path is copied first: handlers may move or dispose objects while the event bubbles.
        int start = _path.Count;
        for (UiObject? o = target; o != null; o = o.Parent)
        {
            _path.Add(o);
            if (o.Listens(type))
                ctx.ChainList.Add(o);
        }

        try
        {
            for (int i = start; i < _path.Count; i++)
            {
                var o = _path[i];
                if (o.IsDisposed)
                    continue;
                ctx.Sender = o;
                o.HandleOwn(ctx);
                if (ctx.IsPropagationStopped)
                    break;
                o.Raise(ctx);
                if (ctx.IsPropagationStopped)
                    break;
            }
        }
        catch (Exception e)
        {
            // A failing handler must not leave the input stuck with a half-dispatched event.
            Trivo.Engine.Log.Exception(e);
        }
        finally
        {
            _path.RemoveRange(start, _path.Count - start);
            ctx.Release();
            _pool.Push(ctx);
        }
    }
}
