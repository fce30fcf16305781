using System.Globalization;

namespace Trivo.Game;

/// <summary>
/// The desktop's locale as the game needs it: the system-language name the language list is keyed
/// by, and the country code the native bridge reports.
/// </summary>
public static class SystemLocale
{
    /// <summary>
    /// The culture name of the user's interface language ("ja-JP", "zh-Hans-CN"); empty when the
    /// system gives none (the invariant culture, LANG=C).
    /// </summary>
    public static string CultureName()
    {
        string name = CultureInfo.CurrentUICulture.Name;
        if (name.Length > 0)
            return name;
        // The runtime maps the POSIX variables itself; reading them again covers a runtime started
        // with an invariant culture but a usable LANG.
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string fromEnv = FromPosixLocale(Environment.GetEnvironmentVariable(variable));
            if (fromEnv.Length > 0)
                return fromEnv;
        }

        return string.Empty;
    }

    /// <summary>"ja_JP.UTF-8@euro" → "ja-JP"; "C", "POSIX", empty or malformed → empty.</summary>
    public static string FromPosixLocale(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
            return string.Empty;
        string name = value.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
            name = name[..cut];
        if (name is "C" or "POSIX")
            return string.Empty;
        name = name.Replace('_', '-');
        try
        {
            return CultureInfo.GetCultureInfo(name).Name;
        }
        catch (CultureNotFoundException)
        {
            return string.Empty;
        }
    }

    /// <summary>The system-language name of the current interface language.</summary>
    public static string SystemLanguageName() => SystemLanguageName(CultureName());

    /// <summary>
    /// The system-language name of a culture: the English name of its language ("Japanese",
    /// "German"), with Chinese told apart by script or region into "ChineseSimplified" and
    /// "ChineseTraditional"; plain "zh" stays "Chinese". Empty or unknown cultures give "Unknown".
    /// </summary>
    public static string SystemLanguageName(string cultureName)
    {
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(cultureName);
        }
        catch (CultureNotFoundException)
        {
            return "Unknown";
        }

        string language = culture.TwoLetterISOLanguageName;
        if (culture.Name.Length == 0 || language == "iv")
            return "Unknown";
        if (language == "zh")
            return ChineseName(culture.Name);
        // Older systems still call Indonesian "in".
        if (language == "in")
            return "Indonesian";
        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        while (!neutral.IsNeutralCulture && neutral.Name.Length > 0)
            neutral = neutral.Parent;
        string english = (neutral.Name.Length > 0 ? neutral : culture).EnglishName;
        // "Portuguese (Brazil)" style names carry a region; the language name is the part before it.
        int paren = english.IndexOf(" (", StringComparison.Ordinal);
        return paren > 0 ? english[..paren] : english;
    }

    /// <summary>The two-letter country of the user's locale ("US", "JP"); empty when the locale names none.</summary>
    public static string CountryCode()
    {
        string code = CountryCode(CultureInfo.CurrentCulture.Name);
        return code.Length > 0 ? code : CountryCode(CultureName());
    }

    /// <summary>The country part of a culture name ("pt-BR" → "BR", "zh-Hant-TW" → "TW"); empty for a neutral one.</summary>
    public static string CountryCode(string cultureName)
    {
        if (string.IsNullOrEmpty(cultureName))
            return string.Empty;
        try
        {
            var culture = CultureInfo.GetCultureInfo(cultureName);
            if (culture.IsNeutralCulture || culture.Name.Length == 0)
                return string.Empty;
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    private static string ChineseName(string name)
    {
        string[] parts = name.Split('-');
        foreach (var part in parts.Skip(1))
        {
            switch (part.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG":
                    return "ChineseSimplified";
                case "HANT" or "TW" or "HK" or "MO":
                    return "ChineseTraditional";
            }
        }

        return "Chinese";
    }
}
