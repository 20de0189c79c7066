namespace KV5.Benchmarks;

/// <summary>A group of figures. Every implementation in this assembly is found and run by <c>./bench</c>.</summary>
internal interface IBenchmark
{
    /// <summary>What the names of the figures begin with, such as "codec".</summary>
    string Group { get; }

    /// <summary>Measures, and yields each figure under its name within the group.</summary>
    IEnumerable<(string Name, double Value)> Run();
}
