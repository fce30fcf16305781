using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Texts of the active language by their source text. The locale file of a language is read at the
/// first look-up after the language changed; every other look-up is a dictionary hit.
/// </summary>
public static class LocaleText
{
    /// <summary>Resource folder of the locale files.</summary>
    public const string Folder = "cfg/locales/";

    /// <summary>Language name → locale file code.</summary>
    public static readonly IReadOnlyDictionary<string, string> NameToCode = new Dictionary<string, string>
    {
        ["English"] = "en",
        ["ChineseSimplified"] = "zh-CHS",
        ["ChineseTraditional"] = "zh-TW",
        ["Russian"] = "ru",
        ["French"] = "fr",
        ["Spanish"] = "es",
        ["Japanese"] = "ja",
        ["Arabic"] = "ar",
        ["Korean"] = "ko",
        ["Portuguese"] = "pt",
        ["German"] = "de",
        ["Indonesian"] = "id",
        ["Vietnamese"] = "vi",
    };

    private static readonly char[] LineBreaks = ['\r', '\n'];
    private static readonly Dictionary<string, string> Texts = new();
    private static string? _loaded;

    /// <summary>The language whose file the texts come from; null before the first look-up.</summary>
    public static string? LoadedLanguage => _loaded;

    /// <summary>The text of a key in the active language, or null (with an error line) when the key is missing.</summary>
    public static string? Get(string key)
    {
        string current = LanguageSetting.Instance.Current();
        if (_loaded != current)
        {
            _loaded = current;
            Texts.Clear();
            string code = NameToCode[current];
            string? file = GameHost.Current?.Resources.LoadText(Folder + code);
            if (file != null)
                Parse(file, Folder + code, Texts);
        }

        if (Texts.TryGetValue(key, out var text))
            return text;
        Log.Error("没查到：" + key);
        return null;
    }

    /// <summary>
    /// The looked-up text with {0}, {1}, … replaced by the arguments; empty when the key is missing.
    /// A text whose placeholders do not parse is shown unformatted, with an error line.
    /// </summary>
    public static string Format(string key, params object?[] args) => FormatText(Get(key) ?? string.Empty, key, args);

    /// <summary>Replaces the numbered placeholders of a looked-up text; a malformed one leaves the text as it is.</summary>
    internal static string FormatText(string text, string key, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Error("LocaleText: text of '" + key + "' has placeholders that do not match its " + args.Length + " arguments: " + text);
            return text;
        }
    }

    /// <summary>
    /// Adds the entries of a locale file: on each line holding "=", the key is the text before the
    /// first "=" without surrounding white space, the value the text up to the second "=" as it is.
    /// A repeated key is an error of the file: the load stops there and keeps what came before.
    /// </summary>
    internal static void Parse(string file, string fileName, Dictionary<string, string> into)
    {
        foreach (var line in file.Split(LineBreaks))
        {
            int first = line.IndexOf('=');
            if (first < 0)
                continue;
            int second = line.IndexOf('=', first + 1);
            string key = line[..first].Trim();
            string value = second < 0 ? line[(first + 1)..] : line[(first + 1)..second];
            if (value.Length > Trivo.Ui.UiTextField.MaxLoadedLength)
            {
                Log.Error("locale file " + fileName + ": the text of '" + key + "' holds " + value.Length + " characters, more than "
                          + Trivo.Ui.UiTextField.MaxLoadedLength + "; cut to that length");
                value = value[..Trivo.Ui.UiTextField.MaxLoadedLength];
            }

            if (!into.TryAdd(key, value))
            {
                Log.Error("locale file " + fileName + ": key '" + key + "' occurs twice; the rest of the file is not loaded");
                return;
            }
        }
    }

    /// <summary>Forgets the loaded texts, as at process start.</summary>
    internal static void ResetForTests()
    {
        Texts.Clear();
        _loaded = null;
    }
}
