using System.Reflection;

namespace KV5.ContentBuilder.Pipeline;

/// <summary>
/// A piece of work whose output depends on nothing but its inputs. It runs beside other steps, and only when no earlier
/// build has had the same inputs.
/// </summary>
public sealed record BuildStep(string Name, IReadOnlyList<SourceFile> Inputs, Action<StepOutput> Work)
{
    /// <summary>Other assemblies whose code shapes the output, such as the one with a record that the step writes.</summary>
    public IReadOnlyList<Assembly> Tools { get; init; } = [];

    internal string Key() =>
        Digests.Of([
            Name,
            .. Tools.Select(Digests.Of),
            .. Inputs.SelectMany(input => new[] { input.Path, input.Digest }),
        ]);

    internal StepOutput Run()
    {
        var output = new StepOutput();
        output.Try(Inputs is [var first, ..] ? first.At() : new Location(Name, 0), () => Work(output));
        return output;
    }
}
