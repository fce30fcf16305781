using System.Reflection;
using Trivo.Bench;

// Every IBenchmark in this assembly is a command; adding a benchmark is adding one class.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

var chosen = args.Length > 0 ? benchmarks.FirstOrDefault(b => b.Name == args[0]) : null;
if (chosen == null)
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Trivo.Bench -- <command>");
    foreach (var b in benchmarks)
        Console.Error.WriteLine($"  {b.Name,-10} {b.Description}");
    return args.Length == 0 ? 0 : 2;
}

return chosen.Run(args[1..]);
