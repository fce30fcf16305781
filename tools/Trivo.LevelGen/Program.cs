/*
 * Takes the command name from the first argument, finds the repository and passes the options to
 * the matching command class. That class's return value becomes the exit code once the elapsed
 * time is printed. Options may follow the command in any order.
 */
using System.Diagnostics;
using System.Globalization;
using Trivo.LevelGen;

// One command per job; each prints what it wrote.
string command = args.Length > 0 ? args[0] : string.Empty;
// Returns the argument right after the first match, whatever it is; an absent name, or one that
// comes last, gives null, so the caller's default applies.
string? Option(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

// Runs before the switch, so even the usage text needs a working folder at or below the one
// holding Trivo.slnx.
var paths = RepoPaths.Find();
var watch = Stopwatch.StartNew();
int code;
switch (command)
{
    case "levels":
        // Only the exact word off disables calibration, since null also differs from it.
        code = GenerateCommand.Run(paths, int.Parse(Option("--from") ?? "1", CultureInfo.InvariantCulture), int.Parse(Option("--to") ?? "2000", CultureInfo.InvariantCulture), Option("--calibrate") != "off");
        break;
    case "report":
        code = ReportCommand.Run(paths, int.Parse(Option("--trials") ?? "100", CultureInfo.InvariantCulture), int.Parse(Option("--from") ?? "1", CultureInfo.InvariantCulture), int.Parse(Option("--to") ?? "2000", CultureInfo.InvariantCulture), Option("--model-check") != "off");
        break;
    case "probe":
        code = ProbeCommand.Run(paths, int.Parse(Option("--level") ?? "1", CultureInfo.InvariantCulture), int.Parse(Option("--trials") ?? "100", CultureInfo.InvariantCulture), int.Parse(Option("--budget") ?? "2000000", CultureInfo.InvariantCulture));
        break;
    case "sheet":
        // An explicit --levels list overrides the late selection, but --late still decides the
        // output file name.
        code = SheetCommand.Run(paths, Option("--levels"), args.Contains("--late"));
        break;
    default:
        Console.Error.WriteLine("usage: dotnet run -c Release --project tools/Trivo.LevelGen -- <command>");
        Console.Error.WriteLine("  levels   design and write assets/levels/1 … 2000 (--from, --to, --calibrate off)");
        Console.Error.WriteLine("  report   play every level with the greedy and the search player; write docs/levels/difficulty.csv and .png (--trials; --model-check off skips replaying each game on the loader)");
        Console.Error.WriteLine("  probe    show the search player's hard games on one level (--level, --trials, --budget)");
        Console.Error.WriteLine("  sheet    render docs/levels/sheet.png, forty levels across the range (--levels 1,2,3; --late: sheet-late.png, levels 1003-1939)");
        // No command exits with 0, an unknown one with 2, distinct from the report's 1 for missed
        // targets.
        return command.Length == 0 ? 0 : 2;
}

Console.WriteLine($"{command}: {watch.Elapsed.TotalSeconds:F1} s");
return code;
