using System.Collections.Concurrent;

namespace KV5.ContentBuilder;

/// <summary>How a build went. With problems, nothing was written and there is no version.</summary>
public sealed record BuildResult(IReadOnlyList<Problem> Problems, string? Version, int Steps, int StepsRun)
{
    /// <summary>How many assets the engine loaded to check them, the others' results being as they were.</summary>
    public int AssetsLoaded { get; init; }

    /// <summary>What the builder found and mended on its way, such as damaged entries of its cache.</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];
}

/// <summary>Turns a folder of sources into the app package and the server's files, doing only what is stale.</summary>
public sealed class ContentBuild(string sourceFolder, string outputFolder)
{
    /// <summary>The client's C# sources, whose literal string keys must be defined.</summary>
    public string? CodeFolder { get; init; }

    public BuildResult Run()
    {
        using var turn = FolderLock.Acquire(outputFolder);
        var cache = new BuildCache(Path.Combine(outputFolder, "cache"));
        var (steps, unclaimed) = Plan(SourceFile.ReadAll(sourceFolder));
        var outputs = RunSteps(steps, cache, out var stepsRun);

        var files = new FileSet(outputs.SelectMany(output => output.Files));
        List<Problem> problems = [.. unclaimed, .. outputs.SelectMany(output => output.Problems), .. files.Clashes()];
        // What failed to build would be reported again by everything that uses it.
        if (problems.Count > 0)
            return Failed();

        var bundles = files.PackBundles(cache);
        var loads = LoadCheck.Run(bundles, cache, out var assetsLoaded);
        problems.AddRange(loads.Values.SelectMany(load => load.Problems));
        problems.AddRange(
            SymbolCheck.Run(
                [.. outputs.SelectMany(output => output.Definitions)],
                files,
                [
                    .. outputs.SelectMany(output => output.Uses),
                    .. loads.Values.SelectMany(load => load.StringKeys),
                    .. CodeFolder is null ? [] : CodeKeys.Find(CodeFolder),
                ]
            )
        );
        if (problems.Count > 0)
            return Failed();

        // These come from the loaded templates, so they can join their bundles only now.
        var layoutFiles =
            from load in loads
            from file in load.Value.LayoutFiles
            select new OutputFile(
                Destination.Bundle,
                load.Key,
                file.Key,
                file.Value,
                Digests.Of(file.Value),
                new Location(load.Key, 0)
            );
        bundles = new FileSet([.. files[Destination.Bundle], .. layoutFiles]).PackBundles(cache);

        var version = new Publisher(new BuiltContent(outputFolder), SourceTime.Of(sourceFolder, CodeFolder)).Publish(
            files,
            bundles,
            name => loads[name].Dependencies
        );
        cache.Prune();
        return new BuildResult([], version, steps.Count, stepsRun) with
        {
            AssetsLoaded = assetsLoaded,
            Notes = [.. cache.Notes],
        };

        BuildResult Failed() =>
            new(
                [
                    .. problems
                        .Select(problem =>
                            problem with
                            {
                                At = problem.At with { File = Path.GetFullPath(problem.At.File, sourceFolder) },
                            }
                        )
                        .Distinct()
                        .OrderBy(problem => problem.At.File, StringComparer.Ordinal)
                        .ThenBy(problem => problem.At.Line),
                ],
                null,
                steps.Count,
                stepsRun
            )
            {
                Notes = [.. cache.Notes],
            };
    }

    private static (List<BuildStep> Steps, List<Problem> Unclaimed) Plan(IReadOnlyList<SourceFile> sources)
    {
        List<BuildStep> steps = [];
        HashSet<SourceFile> unclaimed = [.. sources];
        foreach (var kind in SourceKind.CreateAll())
        {
            var claimed = sources.Where(kind.Claims).ToList();
            unclaimed.ExceptWith(claimed);
            steps.AddRange(
                kind.Plan(claimed).Select(step => step with { Name = $"{kind.GetType().Name} {step.Name}" })
            );
        }
        return (steps, [.. unclaimed.Select(source => new Problem(source.At(), "no kind of source takes this file"))]);
    }

    private static StepOutput[] RunSteps(List<BuildStep> steps, BuildCache cache, out int stepsRun)
    {
        var outputs = new StepOutput[steps.Count];
        var run = 0;
        Parallel.ForEach(
            // One step at a time to each thread: some take a thousand times longer than others.
            Partitioner.Create(Enumerable.Range(0, steps.Count), EnumerablePartitionerOptions.NoBuffering),
            index =>
            {
                var key = steps[index].Key();
                if (cache.Read(key) is { } cached)
                {
                    outputs[index] = StepOutput.FromBytes(cached);
                    return;
                }

                Interlocked.Increment(ref run);
                outputs[index] = steps[index].Run();
                if (outputs[index].Problems.Count == 0)
                    cache.Write(key, outputs[index].ToBytes());
            }
        );
        stepsRun = run;
        return outputs;
    }
}
