using System.Globalization;
using System.Text;

namespace Trivo.Ui;

/// <summary>
/// A one-line text entry. A tap gives it the keyboard focus of the root; while it has the focus, typed
/// text goes into <see cref="Value"/>, the back-delete key takes the last character away and the enter
/// key submits. The field shows the value with a caret at its end while focused, and the placeholder
/// in a paler colour while the value is empty. Markup is never read from what a player types.
/// </summary>
public sealed class UiInputText : UiTextField
{
    /// <summary>Drawn after the value while the field has the focus.</summary>
    public const string Caret = "|";

    private string _value = string.Empty;
    private string _placeholder = string.Empty;
    private int _maxLength = 32;
    private bool _showingPlaceholder;
    private uint _typedColor;

    public UiInputText()
    {
        SingleLine = true;
        OnClick += _ => Focus();
    }

    /// <summary>The entered text.</summary>
    public string Value
    {
        get => _value;
        set
        {
            string clean = Clean(value, _maxLength);
            if (clean == _value)
            {
                Show();
                return;
            }

            _value = clean;
            Show();
            OnChanged?.Invoke(this);
        }
    }

    /// <summary>Most characters (as a reader counts them) the value may hold.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            _maxLength = Math.Max(1, value);
            Value = _value;
        }
    }

    /// <summary>Shown in <see cref="PlaceholderColor"/> while the value is empty: what an empty answer stands for.</summary>
    public string Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value ?? string.Empty;
            Show();
        }
    }

    public uint PlaceholderColor { get; set; } = 0xFFA99A86;

    /// <summary>True while typed text comes to this field.</summary>
    public bool Focused => UiRoot.InstanceOrNull?.FocusedInput == this;

    /// <summary>The value changed by typing or by code.</summary>
    public event Action<UiInputText>? OnChanged;

    /// <summary>The enter key went down while the field had the focus.</summary>
    public event Action<UiInputText>? OnSubmit;

    // Markup would let a typed "[color=...]" change how the text looks; the field always shows it as typed.
    public override string Text
    {
        get => base.Text;
        set => Value = value;
    }

    public void Focus() => UiRoot.Instance.SetFocus(this);

    public void Blur()
    {
        if (Focused)
            UiRoot.InstanceOrNull?.SetFocus(null);
    }

    /// <summary>Adds typed text at the end, as far as <see cref="MaxLength"/> allows.</summary>
    public void Insert(string text)
    {
        if (!string.IsNullOrEmpty(text))
            Value = _value + text;
    }

    /// <summary>Takes the last character (a whole grapheme, such as an emoji with its modifiers) away.</summary>
    public void DeleteBackward()
    {
        if (_value.Length == 0)
            return;
        var info = new StringInfo(_value);
        Value = info.LengthInTextElements <= 1 ? string.Empty : info.SubstringByTextElements(0, info.LengthInTextElements - 1);
    }

    public void Submit() => OnSubmit?.Invoke(this);

    /// <summary>The focus came or went: the caret follows.</summary>
    internal void FocusChanged() => Show();

    protected override void OnDisposing()
    {
        Blur();
        base.OnDisposing();
    }

    private void Show()
    {
        Markup = false;
        bool placeholder = _value.Length == 0 && _placeholder.Length > 0;
        if (placeholder != _showingPlaceholder)
        {
            _showingPlaceholder = placeholder;
            if (placeholder)
                _typedColor = Color;
            Color = placeholder ? PlaceholderColor : _typedColor;
        }

        if (placeholder)
            base.Text = Focused ? Caret + _placeholder : _placeholder;
        else
            base.Text = Focused ? _value + Caret : _value;
    }

    private static string Clean(string? text, int maxLength)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        var kept = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            // One line only: line breaks and other control characters from a paste are dropped.
            if (!Rune.IsControl(rune))
                kept.Append(rune.ToString());
        }

        var info = new StringInfo(kept.ToString());
        return info.LengthInTextElements > maxLength ? info.SubstringByTextElements(0, maxLength) : info.String;
    }
}
