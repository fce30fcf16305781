using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// A button: title and icon children, a pressed look through its controller "button" (pages "up",
/// "down", "over", "selectedOver", "disabled"), toggle modes with a selected state and a change event,
/// and an optional page of another controller that a click selects (tabs).
/// </summary>
public sealed class UiButton : UiLabel
{
    private bool _selected, _pressed, _enabled = true;
    private UiController? _related;
    private bool _scaled;
    private Vector2 _scaleBeforePress;

    public ButtonMode Mode { get; set; }

    /// <summary>Raised when a click changed <see cref="Selected"/>.</summary>
    public event Action<UiButton>? OnChanged;

    /// <summary>Pressed scale factor while the finger is down; 1 leaves the scale alone.</summary>
    public float DownScale { get; set; } = 1;

    public bool IsPressed => _pressed;

    public bool Selected
    {
        get => _selected;
        set
        {
            if (value == _selected)
                return;
            _selected = value;
            UpdateLook();
        }
    }

    /// <summary>A disabled button takes no touches and shows its "disabled" page, or grey when it has none.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled)
                return;
            _enabled = value;
            Touchable = value;
            var c = GetController("button");
            if (c == null || c.IndexOf("disabled") < 0)
                Grayed = !value;
            UpdateLook();
        }
    }

    /// <summary>A controller whose page <see cref="RelatedPage"/> a click selects; the button is selected while it is shown.</summary>
    public UiController? RelatedController
    {
        get => _related;
        set
        {
            if (_related != null)
                _related.OnChanged -= OnRelatedChanged;
            _related = value;
            if (value != null)
            {
                value.OnChanged += OnRelatedChanged;
                Selected = value.SelectedIndex == RelatedPage;
            }
        }
    }

    public int RelatedPage { get; set; }

    protected override bool HandlesItself(UiEventType type) => true;

    internal override void HandleOwn(EventContext context)
    {
        switch (context.Type)
        {
            case UiEventType.TouchBegin:
                SetPressed(true);
                break;
            case UiEventType.TouchMove:
                SetPressed(HitTest(GlobalToLocal(context.Position)));
                break;
            case UiEventType.TouchEnd:
                SetPressed(false);
                break;
            case UiEventType.Click:
                if (context.Initiator.IsDescendantOf(this))
                    Clicked();
                break;
        }
    }

    private void Clicked()
    {
        if (Mode == ButtonMode.Check)
        {
            Selected = !Selected;
            OnChanged?.Invoke(this);
        }
        else if (Mode == ButtonMode.Radio && !Selected)
        {
            Selected = true;
            OnChanged?.Invoke(this);
        }

        if (_related != null)
            _related.SelectedIndex = RelatedPage;
    }

    private void OnRelatedChanged(UiController c) => Selected = c.SelectedIndex == RelatedPage;

    private void SetPressed(bool pressed)
    {
        if (pressed == _pressed)
            return;
        _pressed = pressed;
        if (DownScale != 1)
        {
            if (pressed)
            {
                _scaleBeforePress = Scale;
                _scaled = true;
                Scale = _scaleBeforePress * DownScale;
            }
            else if (_scaled)
            {
                _scaled = false;
                Scale = _scaleBeforePress;
            }
        }

        UpdateLook();
    }

    /// <summary>Shows the page of the "button" controller for the current state.</summary>
    internal void UpdateLook()
    {
        var c = GetController("button");
        if (c == null)
            return;
        string page;
        if (!_enabled)
            page = _selected && c.IndexOf("selectedDisabled") >= 0 ? "selectedDisabled" : "disabled";
        else if (_pressed || _selected)
            page = "down";
        else
            page = "up";
        if (c.IndexOf(page) < 0)
            page = "up";
        c.SelectedPage = page;
    }

    protected override void OnDisposing()
    {
        RelatedController = null;
        base.OnDisposing();
    }
}
