namespace Trivo.Ui.Text;

/// <summary>Shared cache of text layouts keyed by text, markup flag, format, maximum width and wrap.</summary>
/// <remarks>
/// Shaping costs milliseconds per frame when repeated, so each distinct text is shaped once. A hit
/// allocates nothing. When the cache grows past <see cref="Capacity"/> the least recently used half is
/// dropped; a dropped layout stays valid for whoever still holds it.
/// </remarks>
public static class TextLayoutCache
{
    private readonly record struct Key(string Text, bool Markup, TextFormatKey Format, float MaxWidth, bool Wrap);

    private static readonly Lock Gate = new();
    private static readonly Dictionary<Key, TextLayout> Layouts = [];
    private static long _clock;
    private static int _capacity = 4096;
    private static IInlineImageSource? _imageSource;

    /// <summary>How many layouts are kept before the oldest are dropped.</summary>
    public static int Capacity
    {
        get => _capacity;
        set => _capacity = Math.Max(16, value);
    }

    public static int Count
    {
        get
        {
            lock (Gate)
                return Layouts.Count;
        }
    }

    /// <summary>Sizes and draws the pictures of [img] tags; setting it drops every cached layout.</summary>
    public static IInlineImageSource? ImageSource
    {
        get => _imageSource;
        set
        {
            _imageSource = value;
            Clear();
        }
    }

    /// <summary>Language tags (as fontconfig knows them: "zh-CN", "zh-TW", "ja", "ko") that choose the CJK glyph variants of fallback fonts.</summary>
    public static IReadOnlyList<string> PreferredLanguages
    {
        get => FontResolver.PreferredLanguages;
        set
        {
            FontResolver.PreferredLanguages = [.. value];
            Clear();
        }
    }

    /// <summary>The layout of <paramref name="text"/>, shaped on first use.</summary>
    /// <param name="markup">Interpret [color], [size], [b] and [img] tags; "[大]" is honoured either way.</param>
    /// <param name="maxWidth">Width to wrap and align in, design units; 0 or less for none.</param>
    /// <param name="wrap">Break lines that are wider than <paramref name="maxWidth"/>.</param>
    public static TextLayout Get(string? text, bool markup, TextFormat format, float maxWidth, bool wrap)
    {
        ArgumentNullException.ThrowIfNull(format);
        if (!float.IsFinite(maxWidth) || maxWidth < 0f)
            maxWidth = 0f;
        var key = new Key(text ?? "", markup, format.ToKey(), maxWidth, wrap);
        lock (Gate)
        {
            long now = ++_clock;
            if (Layouts.TryGetValue(key, out var layout))
            {
                layout.LastUsed = now;
                return layout;
            }
            if (Layouts.Count >= _capacity)
                DropOldest();
            layout = TextLayoutBuilder.Build(key.Text, markup, key.Format, maxWidth, wrap, _imageSource);
            layout.LastUsed = now;
            Layouts[key] = layout;
            return layout;
        }
    }

    public static void Clear()
    {
        lock (Gate)
            Layouts.Clear();
    }

    private static void DropOldest()
    {
        var stamps = new long[Layouts.Count];
        int i = 0;
        foreach (var layout in Layouts.Values)
            stamps[i++] = layout.LastUsed;
        Array.Sort(stamps);
        long cut = stamps[stamps.Length / 2];
        var old = new List<Key>();
        foreach (var (key, layout) in Layouts)
        {
            if (layout.LastUsed <= cut)
                old.Add(key);
        }
        foreach (var key in old)
            Layouts.Remove(key);
    }
}
