/*
 * Finds the benchmarks by reflection and runs those chosen by a prefix. Started normally, the
 * program launches itself once per chosen benchmark, one after another; the child recognises the
 * in-process option, runs that benchmark and prints its figures. Two other options hand over to
 * separate tools before any of this.
 */
using System.Diagnostics;
using KV5.Benchmarks;
using KV5.Benchmarks.Server;

const string InProcessOption = "--in-process";
const string LimitsOption = "--limits";

// A new benchmark needs only a parameterless constructor to be found. Every process creates all of
// them, so constructors should stay cheap.
var benchmarks = typeof(IBenchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IBenchmark)))
    .OrderBy(type => type.Name, StringComparer.Ordinal)
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .ToList();

if (args is [Shoppers.Option, .. var shopping])
    return Shoppers.Run(shopping);

if (args is [KV5.Benchmarks.Battles.TickAllocations.Option, .. var allocationOptions])
    return KV5.Benchmarks.Battles.TickAllocations.Run(allocationOptions);

if (args is [InProcessOption, var typeName, var wanted, .. var inProcessRest] && inProcessRest is [] or [LimitsOption])
{
    var withLimits = inProcessRest is [LimitsOption];
    // Matches on the simple type name, so two benchmarks with the same name in different
    // namespaces would throw here.
    var benchmark = benchmarks.Single(candidate => candidate.GetType().Name == typeName);
    foreach (var (name, value) in benchmark.Run())
    {
        var figure = $"{benchmark.Group}.{name}";
        if (figure.StartsWith(wanted, StringComparison.Ordinal))
            Console.WriteLine(Limits.Line(figure, value, withLimits));
    }
    return 0;
}

var showLimits = args.FirstOrDefault() == LimitsOption;
var options = showLimits ? args[1..] : args;
var prefix = options.FirstOrDefault() ?? "";
// Both "mod" and "modes.board_fps" select the whole modes group, since figure names are known only
// once a benchmark runs; the child filters its output by the same prefix.
var chosen = benchmarks.FindAll(benchmark =>
    benchmark.Group.StartsWith(prefix, StringComparison.Ordinal)
    || prefix.StartsWith(benchmark.Group + ".", StringComparison.Ordinal)
);
if (options.Length > 1 || chosen.Count == 0 || prefix.StartsWith('-'))
{
    var groups = benchmarks.Select(benchmark => benchmark.Group).Distinct();
    Console.Error.WriteLine($"usage: bench [--limits] [PREFIX]   (groups: {string.Join(", ", groups)})");
    return 2;
}

// The engine and the client keep static state, so each benchmark gets a process of its own.
var exitCode = 0;
foreach (var benchmark in chosen)
{
    string[] childArguments =
    [
        InProcessOption,
        benchmark.GetType().Name,
        prefix,
        .. showLimits ? [LimitsOption] : (string[])[],
    ];
    using var child = Process.Start(Environment.ProcessPath!, childArguments);
    await child.WaitForExitAsync();
    // A failed benchmark marks the whole run as failed but does not stop the ones after it.
    if (child.ExitCode != 0)
        exitCode = 1;
}
return exitCode;
