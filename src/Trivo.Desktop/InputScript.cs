using System.Globalization;
using Trivo.Game;

namespace Trivo.Desktop;

/// <summary>
/// A parsed input script: taps, drags, waits, the back key and the game keys, the scripted player and
/// screenshots, one per line, with <c>#</c> starting a comment. Points are design units of the 720 × 1280 UI root.
/// </summary>
public sealed class InputScript
{
    /// <summary>The UI root's design size; script points must lie on it.</summary>
    public const float DesignWidth = 720, DesignHeight = 1280;

    /// <summary>Longest accepted wait or drag: an hour, so a typo cannot hang a test run for days.</summary>
    public const int MaxMs = 3_600_000;

    /// <summary>How long a play step may run when it names no time: ten minutes.</summary>
    public const int DefaultPlayMs = 600_000;

    private const string Commands = "tap, drag, wait, key, type, play, shot, crash";

    private const string KeyNames = "back, esc, enter, z, h, s, a";

    private InputScript(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>The largest script file read: a megabyte, some thousand times a long hand-written script.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The longest script line: far more than any command with its arguments needs.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>
    /// Reads and parses a script file; a missing file is an error like a bad line, and so is one that is
    /// no regular file (a FIFO, /dev/zero) or larger than <see cref="MaxFileBytes"/>.
    /// </summary>
    public static bool TryLoad(string path, out InputScript script, out string error)
    {
        var bytes = Trivo.Engine.ContentFile.Read(path, MaxFileBytes, out string fault);
        if (bytes == null)
        {
            script = new InputScript([]);
            error = "script " + path + " cannot be read: " + fault;
            return false;
        }

        return TryParse(System.Text.Encoding.UTF8.GetString(bytes), path, out script, out error);
    }

    /// <summary>Parses script text; the first bad line fails the whole script, named by its number.</summary>
    public static bool TryParse(string text, string sourceName, out InputScript script, out string error)
    {
        var steps = new List<ScriptStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > MaxLineLength)
            {
                script = new InputScript([]);
                error = sourceName + " line " + (i + 1) + ": " + lines[i].Length + " characters, more than " + MaxLineLength + " a line may hold";
                return false;
            }

            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0)
                continue;
            if (!TryParseLine(line, i + 1, out var step, out string why))
            {
                script = new InputScript([]);
                error = sourceName + " line " + (i + 1) + ": " + why + " (\"" + lines[i].Trim() + "\")";
                return false;
            }

            steps.Add(step);
        }

        script = new InputScript(steps);
        error = string.Empty;
        return true;
    }

    // A '#' that starts a word begins a comment; one inside a word (a file name) does not.
    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
                return line[..i];
        }

        return line;
    }

    private static bool TryParseLine(string line, int number, out ScriptStep step, out string why)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        step = new ScriptStep(ScriptStepKind.Wait, number);
        why = string.Empty;
        switch (words[0])
        {
            case "tap":
                if (!Count(words, 2, "tap X Y", out why) || !Point(words[1], words[2], out float x, out float y, out why))
                    return false;
                step = new ScriptStep(ScriptStepKind.Tap, number, x, y, x, y);
                return true;
            case "drag":
                if (!Count(words, 5, "drag X1 Y1 X2 Y2 MS", out why) ||
                    !Point(words[1], words[2], out float x1, out float y1, out why) ||
                    !Point(words[3], words[4], out float x2, out float y2, out why) ||
                    !Millis(words[5], out int dragMs, out why))
                    return false;
                step = new ScriptStep(ScriptStepKind.Drag, number, x1, y1, x2, y2, dragMs);
                return true;
            case "wait":
                if (!Count(words, 1, "wait MS", out why) || !Millis(words[1], out int waitMs, out why))
                    return false;
                step = new ScriptStep(ScriptStepKind.Wait, number, Ms: waitMs);
                return true;
            case "key":
                if (!Count(words, 1, "key NAME", out why))
                    return false;
                if (words[1] == "back")
                {
                    step = new ScriptStep(ScriptStepKind.KeyBack, number);
                    return true;
                }

                if (words[1] == "enter")
                {
                    step = new ScriptStep(ScriptStepKind.Type, number, Path: "\n");
                    return true;
                }

                var key = words[1] == "esc" ? GameKeys.Key.Pause
                    : words[1].Length == 1 ? GameKeys.FromLetter(words[1][0]) : null;
                if (key == null)
                {
                    why = "unknown key '" + words[1] + "'; keys are " + KeyNames;
                    return false;
                }

                step = new ScriptStep(ScriptStepKind.GameKey, number, Key: key.Value);
                return true;
            case "play":
                if (words.Length > 2)
                {
                    why = "play wants at most 1 value (play [MS]), got " + (words.Length - 1);
                    return false;
                }

                int playMs = DefaultPlayMs;
                if (words.Length == 2 && !Millis(words[1], out playMs, out why))
                    return false;
                step = new ScriptStep(ScriptStepKind.Play, number, Ms: playMs);
                return true;
            case "type":
                // The rest of the line is the text, spaces included.
                string typed = line["type".Length..].Trim();
                if (typed.Length == 0)
                {
                    why = "type wants the text to type: type TEXT";
                    return false;
                }

                step = new ScriptStep(ScriptStepKind.Type, number, Path: typed);
                return true;
            case "crash":
                if (!Count(words, 0, "crash", out why))
                    return false;
                step = new ScriptStep(ScriptStepKind.Crash, number);
                return true;
            case "shot":
                // The rest of the line is the file name, so names with spaces work.
                string path = line["shot".Length..].Trim();
                if (path.Length == 0)
                {
                    why = "shot wants a file name: shot FILE.png";
                    return false;
                }

                if (!DesktopOptions.IsPngPath(path))
                {
                    why = "shot writes PNG files; the name must end in .png";
                    return false;
                }

                step = new ScriptStep(ScriptStepKind.Shot, number, Path: path);
                return true;
            default:
                why = "unknown command '" + words[0] + "'; commands are " + Commands;
                return false;
        }
    }

    private static bool Count(string[] words, int wanted, string form, out string why)
    {
        why = words.Length - 1 == wanted
            ? string.Empty
            : words[0] + " wants " + wanted + (wanted == 1 ? " value" : " values") + " (" + form + "), got " + (words.Length - 1);
        return why.Length == 0;
    }

    private static bool Point(string xs, string ys, out float x, out float y, out string why)
    {
        why = string.Empty;
        y = 0;
        if (!Number(xs, DesignWidth, "X", out x, out why))
            return false;
        return Number(ys, DesignHeight, "Y", out y, out why);
    }

    private static bool Number(string text, float max, string axis, out float value, out string why)
    {
        why = string.Empty;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value))
        {
            why = "'" + text + "' is not a number";
            return false;
        }

        if (value < 0 || value > max)
        {
            why = axis + " " + text + " is off the " + DesignWidth + " × " + DesignHeight + " design area (0 to " + max + ")";
            return false;
        }

        return true;
    }

    private static bool Millis(string text, out int ms, out string why)
    {
        why = string.Empty;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ms) || ms > MaxMs)
        {
            why = "'" + text + "' is not a whole number of milliseconds from 0 to " + MaxMs;
            return false;
        }

        return true;
    }
}
