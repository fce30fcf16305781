using System.Numerics;

namespace Trivo.Ui;

// Scrolling: dragging with the finger, inertia after release, and animated scrolls to an item.
public sealed partial class UiList : IUiTickable
{
    /// <summary>Finger travel (design units) before a touch counts as a drag and stops being a click.</summary>
    public const float DragThreshold = 10;

    /// <summary>Fraction of the fling speed left after one second.</summary>
    private const float InertiaKeepPerSecond = 0.05f;

    private bool _tracking, _dragging;
    private Vector2 _dragStartLocal, _dragStartScroll, _lastLocal, _velocity;
    private double _lastTime;
    private bool _animating;
    private Vector2 _animFrom, _animTo;
    private float _animTime;

    bool IUiTickable.Scheduled { get; set; }

    /// <summary>Raised whenever the scroll position changes.</summary>
    public event Action<UiList>? OnScroll;

    /// <summary>Raised when a drag, a fling or an animated scroll comes to rest.</summary>
    public event Action<UiList>? OnScrollEnd;

    public bool IsDragging => _dragging;

    /// <summary>True while the list moves by itself (inertia or an animated scroll).</summary>
    public bool IsScrolling => _animating || _velocity != Vector2.Zero;

    /// <summary>The content offset shown at the list's top-left corner.</summary>
    public Vector2 ScrollPosition
    {
        get => _scroll;
        set => SetScroll(value);
    }

    public Vector2 MaxScroll => Vector2.Max(Vector2.Zero, _contentSize - Size);

    /// <summary>
    /// Scrolls so that an item is in view: the least movement, or with <paramref name="setFirst"/> the item
    /// at the start of the view. Animated scrolls take 0.3 s.
    /// </summary>
    public void ScrollToView(int index, bool animated = false, bool setFirst = false)
    {
        if (index < 0 || index >= NumItems)
            return;
        UpdateContentSize();
        if (_itemSize == Vector2.Zero && _virtual)
            Rebind(false);
        var (pos, size) = ItemRect(index);
        var target = _scroll;
        if (Vertical)
        {
            if (setFirst || pos.Y < _scroll.Y)
                target.Y = pos.Y;
            else if (pos.Y + size.Y > _scroll.Y + Height)
                target.Y = pos.Y + size.Y - Height;
        }
        else
        {
            if (setFirst || pos.X < _scroll.X)
                target.X = pos.X;
            else if (pos.X + size.X > _scroll.X + Width)
                target.X = pos.X + size.X - Width;
        }

        target = Vector2.Clamp(target, Vector2.Zero, MaxScroll);
        _velocity = Vector2.Zero;
        if (!animated)
        {
            _animating = false;
            SetScroll(target);
            return;
        }

        _animating = true;
        _animFrom = _scroll;
        _animTo = target;
        _animTime = 0;
        UiRoot.Schedule(this);
    }

    /// <summary>Design units one notch of a mouse wheel scrolls.</summary>
    public const float WheelStep = 90;

    /// <summary>
    /// Scrolls by a wheel or touchpad turn in notches (positive: towards the start, as the wheel turned
    /// away from the player). Whole notches glide there; a touchpad's fine steps move at once, as they come
    /// many times a second. A horizontal list takes the vertical wheel too. False when the list cannot move that way.
    /// </summary>
    public bool ScrollByWheel(float notchesX, float notchesY, bool fine)
    {
        if (ScrollDirection == ScrollDirection.None || _dragging)
            return false;
        UpdateContentSize();
        var delta = Vertical ? new Vector2(0, -notchesY) : new Vector2(-(notchesX != 0 ? notchesX : notchesY), 0);
        delta *= WheelStep;
        // Further notches during a glide go on from where it was heading.
        var from = _animating ? _animTo : _scroll;
        var target = Vector2.Clamp(from + delta, Vector2.Zero, MaxScroll);
        if (target == from)
            return false;
        _velocity = Vector2.Zero;
        if (fine)
        {
            _animating = false;
            SetScroll(target);
            OnScrollEnd?.Invoke(this);
            return true;
        }

        _animating = true;
        _animFrom = _scroll;
        _animTo = target;
        _animTime = 0;
        UiRoot.Schedule(this);
        return true;
    }

    private void SetScroll(Vector2 value)
    {
        var clamped = Vector2.Clamp(value, Vector2.Zero, MaxScroll);
        if (ScrollDirection == ScrollDirection.Vertical)
            clamped.X = 0;
        else if (ScrollDirection == ScrollDirection.Horizontal)
            clamped.Y = 0;
        if (clamped == _scroll)
            return;
        _scroll = clamped;
        if (_virtual)
            Rebind(false);
        else
            LayoutItems();
        OnScroll?.Invoke(this);
    }

    private void ClampScroll() => _scroll = Vector2.Clamp(_scroll, Vector2.Zero, MaxScroll);

    internal override void HandleOwn(EventContext context)
    {
        switch (context.Type)
        {
            case UiEventType.TouchBegin when ScrollDirection != ScrollDirection.None:
                _tracking = true;
                _dragging = false;
                _animating = false;
                _velocity = Vector2.Zero;
                _dragStartLocal = _lastLocal = GlobalToLocal(context.Position);
                _dragStartScroll = _scroll;
                _lastTime = UiRoot.Instance.Time;
                break;
            case UiEventType.TouchMove when _tracking:
                Drag(GlobalToLocal(context.Position));
                break;
            case UiEventType.TouchEnd when _tracking:
                _tracking = false;
                if (_dragging)
                {
                    _dragging = false;
                    if (_velocity.LengthSquared() > 100 && MaxScroll != Vector2.Zero)
                        UiRoot.Schedule(this);
                    else
                    {
                        _velocity = Vector2.Zero;
                        OnScrollEnd?.Invoke(this);
                    }
                }

                break;
            case UiEventType.Click:
                ClickedItem(context);
                break;
        }
    }

    private void Drag(Vector2 local)
    {
        var moved = local - _dragStartLocal;
        float along = Vertical ? moved.Y : moved.X;
        if (!_dragging)
        {
            if (Math.Abs(along) < DragThreshold)
                return;
            _dragging = true;
            UiRoot.Instance.CancelClick();
        }

        double now = UiRoot.Instance.Time;
        float dt = (float)(now - _lastTime);
        var step = local - _lastLocal;
        if (dt > 0)
        {
            // Touches between frames share a time; blend so one quick jerk does not decide the fling.
            var v = -step / dt;
            _velocity = _velocity == Vector2.Zero ? v : _velocity * 0.3f + v * 0.7f;
            _lastTime = now;
            _lastLocal = local;
        }

        SetScroll(_dragStartScroll - (Vertical ? new Vector2(0, moved.Y) : new Vector2(moved.X, 0)));
    }

    private void ClickedItem(EventContext context)
    {
        if (OnClickItem == null)
            return;
        for (UiObject? o = context.Initiator; o != null && o != this; o = o.Parent)
        {
            if (o.Parent == this)
            {
                OnClickItem(o, context);
                return;
            }
        }
    }

    bool IUiTickable.Tick(float dt)
    {
        if (IsDisposed)
            return false;
        if (_animating)
        {
            _animTime += dt;
            float p = Math.Min(1, _animTime / 0.3f);
            SetScroll(Vector2.Lerp(_animFrom, _animTo, UiEasing.Evaluate(UiEase.QuadOut, p)));
            if (p < 1)
                return true;
            _animating = false;
            OnScrollEnd?.Invoke(this);
            return false;
        }

        if (_velocity == Vector2.Zero || _tracking)
            return false;
        var before = _scroll;
        SetScroll(_scroll + _velocity * dt);
        _velocity *= MathF.Pow(InertiaKeepPerSecond, dt);
        if (_velocity.LengthSquared() < 100 || _scroll == before)
        {
            _velocity = Vector2.Zero;
            OnScrollEnd?.Invoke(this);
            return false;
        }

        return true;
    }
}
