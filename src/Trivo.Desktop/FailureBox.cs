using System.Runtime.InteropServices;
using System.Text;
using SDL;

namespace Trivo.Desktop;

/// <summary>
/// The one line of a failed start, shown in a message box as well: a player who starts the game from a
/// desktop icon never sees stderr, and would otherwise meet a program that silently did nothing.
/// </summary>
public static unsafe partial class FailureBox
{
    /// <summary>Set to 1 to keep the boxes away (scripts and test runs that read stderr themselves).</summary>
    public const string OptOutVariable = "TRIVO_NoMessageBox";

    /// <summary>
    /// Whether a failing start shows its line in a box: never headless (nobody to click it) nor when
    /// <see cref="OptOutVariable"/> is 1; otherwise on Windows (a windowed program has no console) and
    /// wherever stderr goes somewhere other than a terminal (started from a launcher or a file manager).
    /// </summary>
    public static bool Wanted(bool headless, bool windows, bool stderrIsTerminal, string? optOut) =>
        !headless && optOut != "1" && (windows || !stderrIsTerminal);

    /// <summary>The decision for this process: its platform, its stderr and its environment.</summary>
    public static bool WantedHere(bool headless) =>
        Wanted(headless, OperatingSystem.IsWindows(), !Console.IsErrorRedirected, Environment.GetEnvironmentVariable(OptOutVariable));

    /// <summary>
    /// Shows the line and waits until it is closed; answers false when no box could be shown (no display,
    /// or SDL itself is what is missing and this is not Windows). Needs no window, nor SDL's video started.
    /// </summary>
    public static bool Show(string line)
    {
        string text = Wrap(line, LineWidth);
        try
        {
            if (SDL3.SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Trivo", text, null))
                return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // SDL is the library that is missing: Windows still has its own box.
        }

        return OperatingSystem.IsWindows() && MessageBoxW(IntPtr.Zero, text, "Trivo", MbIconError) > 0;
    }

    /// <summary>Characters per line in the box: some boxes never wrap, and the line names long paths.</summary>
    public const int LineWidth = 72;

    /// <summary>
    /// The line as the box shows it: each "; " part (what is missing, then how to get it) on lines of its
    /// own, broken between words at <paramref name="width"/> characters; a longer word keeps its own line.
    /// </summary>
    public static string Wrap(string line, int width)
    {
        var text = new StringBuilder(line.Length + 16);
        string[] parts = line.Split("; ", StringSplitOptions.RemoveEmptyEntries);
        for (int p = 0; p < parts.Length; p++)
        {
            if (p > 0)
                text.Append(";\n");
            int column = 0;
            foreach (string word in parts[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (column > 0 && column + 1 + word.Length > width)
                {
                    text.Append('\n');
                    column = 0;
                }
                else if (column > 0)
                {
                    text.Append(' ');
                    column++;
                }

                text.Append(word);
                column += word.Length;
            }
        }

        return text.ToString();
    }

    private const uint MbIconError = 0x10;

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
