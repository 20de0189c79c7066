using System.Diagnostics;
using KV5.Benchmarks;
using KV5.Benchmarks.Server;

const string InProcessOption = "--in-process";

var benchmarks = typeof(IBenchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IBenchmark)))
    .OrderBy(type => type.Name, StringComparer.Ordinal)
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .ToList();

if (args is [Shoppers.Option, .. var shopping])
    return Shoppers.Run(shopping);

if (args is [InProcessOption, var typeName, var wanted])
{
    var benchmark = benchmarks.Single(candidate => candidate.GetType().Name == typeName);
    foreach (var (name, value) in benchmark.Run())
    {
        var figure = $"{benchmark.Group}.{name}";
        if (figure.StartsWith(wanted, StringComparison.Ordinal))
            Console.WriteLine($"{figure} {value:0.###}");
    }
    return 0;
}

var prefix = args.FirstOrDefault() ?? "";
var chosen = benchmarks.FindAll(benchmark =>
    benchmark.Group.StartsWith(prefix, StringComparison.Ordinal)
    || prefix.StartsWith(benchmark.Group + ".", StringComparison.Ordinal)
);
if (args.Length > 1 || chosen.Count == 0)
{
    var groups = benchmarks.Select(benchmark => benchmark.Group).Distinct();
    Console.Error.WriteLine($"usage: bench [PREFIX]   (groups: {string.Join(", ", groups)})");
    return 2;
}

// The engine and the client keep static state, so each benchmark gets a process of its own.
var exitCode = 0;
foreach (var benchmark in chosen)
{
    using var child = Process.Start(Environment.ProcessPath!, [InProcessOption, benchmark.GetType().Name, prefix]);
    await child.WaitForExitAsync();
    if (child.ExitCode != 0)
        exitCode = 1;
}
return exitCode;
