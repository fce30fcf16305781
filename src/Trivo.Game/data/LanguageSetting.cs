using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The thirteen interface languages and which one is active: the player's stored choice, else the
/// system language when it is one of them, else English.
/// </summary>
public sealed class LanguageSetting
{
    /// <summary>Stored key of the player's choice.</summary>
    public const string LgeKey = "lge";

    /// <summary>Language names (the system-language names) in index order.</summary>
    public static readonly string[] LanguageNames =
    [
        "English", "ChineseSimplified", "ChineseTraditional", "Russian", "French", "Spanish", "Japanese",
        "Arabic", "Korean", "Portuguese", "German", "Indonesian", "Vietnamese",
    ];

    /// <summary>Names as the language list shows them, in index order.</summary>
    public static readonly string[] DisplayNames =
    [
        "English", "简体中文", "繁體中文", "русский", "Le français", "Espanol", "日本語",
        "عربي", "한국어", "Português", "Deutsche", "bahasa Indonesia", "Tiếng Việt",
    ];

    /// <summary>Language name → index.</summary>
    public static readonly IReadOnlyDictionary<string, int> NameToIndex =
        LanguageNames.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i);

    private static LanguageSetting? _instance;

    private string _current = string.Empty;

    private LanguageSetting() { }

    public static LanguageSetting Instance => _instance ??= new LanguageSetting();

    /// <summary>Where the system language comes from; tests and the desktop's options may replace it.</summary>
    public static Func<string> SystemLanguage { get; set; } = SystemLocale.SystemLanguageName;

    /// <summary>The active language name.</summary>
    public string Current()
    {
        if (_current.Length > 0)
            return _current;
        string stored = PlayerPrefsMgr.GetString(LgeKey);
        if (NameToIndex.ContainsKey(stored))
        {
            _current = stored;
            return _current;
        }

        // A stored name that is not one of ours (a damaged store, an old build) would leave every
        // index look-up without an answer; the system fallback is used instead and not stored.
        if (stored.Length > 0)
            Log.Error("LanguageSetting: stored language '" + stored + "' is not supported; using the system language");
        string system = SystemLanguage();
        _current = NameToIndex.ContainsKey(system) ? system : LanguageNames[0];
        return _current;
    }

    /// <summary>Index of the active language in <see cref="LanguageNames"/>.</summary>
    public int CurrentIndex() => NameToIndex[Current()];

    public string CurrentDisplayName() => DisplayNames[CurrentIndex()];

    /// <summary>Makes a language active, stores the choice and tells every open window to refresh its texts.</summary>
    public void SetLanguage(string name)
    {
        if (!NameToIndex.ContainsKey(name))
        {
            Log.Error("LanguageSetting: unknown language '" + name + "' not set");
            return;
        }

        _current = name;
        PlayerPrefsMgr.SetString(LgeKey, name, false);
        MsgSender.SendNil(MsgId.ChangeLge);
    }

    /// <summary>Forgets the active language, as at process start.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        SystemLanguage = SystemLocale.SystemLanguageName;
    }
}
