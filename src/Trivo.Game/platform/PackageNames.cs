namespace Trivo.Game;

/// <summary>
/// Package names (store ids) that come from a server are data: only a plain name — letters, digits,
/// single dots and underscores — may reach a store address, the native bridge or a file name.
/// </summary>
public static class PackageNames
{
    /// <summary>Longest package name a store takes.</summary>
    public const int MaxLength = 255;

    /// <summary>True for a name such as "com.maker.game_2"; false for empty text, "..", "/", a scheme, spaces or any other character.</summary>
    public static bool IsPlain(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength)
            return false;
        if (name[0] == '.' || name[^1] == '.' || name.Contains("..", StringComparison.Ordinal))
            return false;
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_'))
                return false;
        }

        return true;
    }
}
