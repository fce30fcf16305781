using System.Globalization;
using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>
/// Where the window was: its normal (not maximised, not fullscreen) position and size in window
/// units, and whether it was maximised or fullscreen. Kept in the store so the next run opens the
/// window where the player left it, moved back onto a screen that exists.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximized, bool Fullscreen)
{
    /// <summary>The store key: "x,y,width,height,maximised,fullscreen" as one text.</summary>
    public const string PrefsKey = "Trivo.Desktop.Window";

    /// <summary>At least this much of the window stays on a screen, so it can always be grabbed and moved.</summary>
    public const int MinVisible = 64;

    public override string ToString() => string.Join(",",
        X.ToString(CultureInfo.InvariantCulture), Y.ToString(CultureInfo.InvariantCulture),
        Width.ToString(CultureInfo.InvariantCulture), Height.ToString(CultureInfo.InvariantCulture),
        Maximized ? "1" : "0", Fullscreen ? "1" : "0");

    /// <summary>Reads a stored placement; a damaged or implausible value is logged and answers null (the default window).</summary>
    public static WindowPlacement? Parse(string text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        string[] parts = text.Split(',');
        var n = new int[6];
        bool ok = parts.Length == 6;
        for (int i = 0; ok && i < 6; i++)
            ok = int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i]);
        if (!ok || n[2] < 1 || n[3] < 1 || n[2] > DesktopOptions.MaxSide || n[3] > DesktopOptions.MaxSide ||
            Math.Abs((long)n[0]) > 1_000_000 || Math.Abs((long)n[1]) > 1_000_000 || n[4] is not (0 or 1) || n[5] is not (0 or 1))
        {
            Log.Warning("the stored window placement '" + text + "' is not usable; the window opens at its default place");
            return null;
        }

        return new WindowPlacement(n[0], n[1], n[2], n[3], n[4] == 1, n[5] == 1);
    }

    public static WindowPlacement? Load(IPrefsStore prefs) => Parse(prefs.GetString(PrefsKey));

    public void Save(IPrefsStore prefs) => prefs.SetString(PrefsKey, ToString());

    /// <summary>
    /// The placement moved onto the screen it overlaps most (the first one when it overlaps none) and
    /// shrunk to fit that screen's usable area, so a window saved on a screen since unplugged comes back.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<(int X, int Y, int Width, int Height)> screens, int minWidth, int minHeight)
    {
        if (screens.Count == 0)
            return this;
        var best = screens[0];
        long bestArea = -1;
        foreach (var s in screens)
        {
            long w = Math.Min((long)X + Width, (long)s.X + s.Width) - Math.Max(X, s.X);
            long h = Math.Min((long)Y + Height, (long)s.Y + s.Height) - Math.Max(Y, s.Y);
            long area = w > 0 && h > 0 ? w * h : 0;
            if (area > bestArea)
            {
                bestArea = area;
                best = s;
            }
        }

        int width = Math.Clamp(Width, Math.Min(minWidth, best.Width), best.Width);
        int height = Math.Clamp(Height, Math.Min(minHeight, best.Height), best.Height);
        int x, y;
        if (bestArea <= 0)
        {
            // On no screen at all (saved on one since unplugged): back whole onto the first.
            x = Math.Clamp(X, best.X, best.X + best.Width - width);
            y = Math.Clamp(Y, best.Y, best.Y + best.Height - height);
        }
        else
        {
            // Partly off its screen is the player's choice, as long as the title bar stays reachable.
            x = Math.Clamp(X, best.X - width + MinVisible, best.X + best.Width - MinVisible);
            y = Math.Clamp(Y, best.Y, best.Y + best.Height - MinVisible);
        }

        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
