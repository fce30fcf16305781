/*
 * Checks the arguments, then runs the chosen groups against one shared AssetOutput and saves the
 * package lists last. It returns 0 on success or help, 2 for bad usage and 3 for a missing font.
 */
using Trivo.AssetGen;

// One command builds every asset group, or the groups named on the command line.
var groups = AssetGroups.All;
if (args.Length == 0 || args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("usage: dotnet run --project tools/Trivo.AssetGen -- all | <group>...");
    Console.WriteLine("groups: " + string.Join(", ", groups.Select(g => g.Name)));
    return args.Length == 0 ? 2 : 0;
}

// Filtering the full list keeps build order, whatever order the arguments have.
var chosen = args.Contains("all") ? groups : groups.Where(g => args.Contains(g.Name)).ToList();
var unknown = args.Where(a => a != "all" && groups.All(g => g.Name != a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine("unknown group: " + string.Join(", ", unknown));
    return 2;
}

try
{
    var output = AssetOutput.FromRepository(Directory.GetCurrentDirectory());
    // Naming every group counts as a full run too.
    output.FullRun = chosen.Count == groups.Count;
    foreach (var group in chosen)
    {
        Console.WriteLine($"[{group.Name}]");
        group.Run(output);
    }
    output.SavePackages();
    Console.WriteLine($"{output.FileCount} files, {output.ByteCount / 1024} KiB");
    return 0;
}
catch (MissingFontException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}
