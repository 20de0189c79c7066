using System.Diagnostics;
using System.Reflection;

namespace KV5.Benchmarks.Content;

/// <summary>Times the content builder as the build runs it, process start included, on a copy of the real sources.</summary>
internal sealed class ContentBenchmark : IBenchmark
{
    public string Group => "content";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var work = Directory.CreateTempSubdirectory("kv5-bench").FullName;
        try
        {
            var sources = Path.Combine(work, "content");
            CopyFolder(BuildSetting("ContentSources"), sources);
            string[] arguments = [sources, Path.Combine(work, "built"), "--code", BuildSetting("ContentClientCode")];

            yield return ("cold_seconds", TimeBuild(arguments));
            yield return ("unchanged_seconds", TimeBuild(arguments));

            // The largest bundle of screens is the worst case: the results of its other assets are kept, but each of
            // them is read and compared with what its names find now.
            var screens = Directory.CreateDirectory(Path.Combine(sources, "ui", "benchmark")).Parent!;
            var largest = screens
                .GetDirectories()
                .MaxBy(bundle => bundle.GetFiles("*.xml", SearchOption.AllDirectories).Length)!;
            File.WriteAllText(Path.Combine(largest.FullName, "Benchmark.xml"), "<Node/>");
            yield return ("one_template_seconds", TimeBuild(arguments));
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static string BuildSetting(string name) =>
        typeof(ContentBenchmark)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(setting => setting.Key == name)
            .Value!;

    private static double TimeBuild(string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        using var builder = Process.Start(
            new ProcessStartInfo("dotnet", [BuildSetting("ContentBuilder"), .. arguments])
            {
                RedirectStandardOutput = true,
            }
        )!;
        builder.WaitForExit();
        return builder.ExitCode == 0
            ? clock.Elapsed.TotalSeconds
            : throw new InvalidOperationException("The content did not build.");
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
